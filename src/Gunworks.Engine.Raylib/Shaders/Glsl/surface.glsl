// Surface finish: a detail map (grain, stipple, machining) laid on in the mesh's own space, projected
// along the axis the face looks down, so grain follows a part's length (z) and moves with it.
uniform sampler2D texture2;   // _DetailTex: rgb albedo x2 around mid grey, a glossiness x2
uniform vec4 _DetailParams;   // repeats per unit, albedo strength, glossiness strength, unused
in vec3 fragLocal;
in vec3 fragLocalNormal;

void applyFinish(inout vec3 albedo, inout float glossiness)
{
#if STUDIO_LIGHT
    if (_DetailParams.y + _DetailParams.z <= 0.0) return;
    vec3 a = abs(fragLocalNormal);
    // u runs along z where it can (a gun's length in its parts' space), so grain follows the part.
    vec2 uv = a.x >= a.y && a.x >= a.z ? fragLocal.zy : (a.y >= a.z ? fragLocal.zx : fragLocal.xy);
    vec4 d = texture(texture2, uv * _DetailParams.x);
    albedo *= mix(vec3(1.0), d.rgb * 2.0, _DetailParams.y);
    glossiness = clamp(glossiness * mix(1.0, d.a * 2.0, _DetailParams.z), 0.0, 1.0);
#endif
}
