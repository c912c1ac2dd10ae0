// Studio light in linear light: a key, a fill and a rim (directional), a sky/ground ambient, a soft
// reflected environment and Blinn-Phong highlights. STUDIO_LIGHT 0 keeps the key alone (the older model).
uniform vec3 _LightDir;       // the key: the direction the light travels, world space
uniform vec3 _LightColor;     // colour times intensity
uniform vec3 _FillDir;
uniform vec3 _FillColor;
uniform vec3 _RimDir;
uniform vec3 _RimColor;
uniform vec3 _AmbientSky;
uniform vec3 _AmbientGround;
uniform vec3 _CameraPos;

vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
vec3 toDisplay(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

// One directional light's diffuse and highlight; wrap softens the terminator so the fill never cuts to black.
vec3 directional(vec3 travel, vec3 color, float wrap, vec3 n, vec3 v, vec3 diffuse, vec3 f0, float shininess)
{
    vec3 l = normalize(-travel);
    float ndl = max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
    vec3 h = normalize(l + v);
    float spec = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.1327;
    return color * (diffuse * ndl + f0 * spec * max(dot(n, l), 0.0));
}

// glossiness 0..1 narrows and brightens the highlight; metallic 0..1 tints it with the albedo and
// removes the diffuse part, so metal, polymer and wood read differently under the same light.
vec3 shade(vec3 albedo, float glossiness, float metallic, vec3 normal, vec3 position)
{
    vec3 n = normalize(normal);
    vec3 v = normalize(_CameraPos - position);
    // Faces seen edge-on or from behind (thin parts, two-sided cut-outs) light as if they faced the camera.
    if (dot(n, v) < 0.0) n = normalize(n - 2.0 * dot(n, v) * v);
    float ndv = max(dot(n, v), 0.0);

    vec3 base = toLinear(albedo);
    vec3 f0 = mix(vec3(0.04), base, metallic);
    vec3 diffuse = base * (1.0 - metallic);
    float shininess = exp2(1.0 + glossiness * 8.0);
    vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - ndv, 5.0) * glossiness;

    vec3 sky = toLinear(_AmbientSky);
    vec3 ground = toLinear(_AmbientGround);
    vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
    vec3 r = reflect(-v, n);
    vec3 color = directional(_LightDir, toLinear(_LightColor), 0.0, n, v, diffuse, f0, shininess);
#if STUDIO_LIGHT
    // The fill is broad and soft: diffuse only, its highlight lost in the key's.
    color += toLinear(_FillColor) * diffuse * max((dot(n, normalize(-_FillDir)) + 0.5) / 1.5, 0.0);
    color += directional(_RimDir, toLinear(_RimColor), 0.2, n, v, diffuse, f0, shininess);
    // A studio environment: a bright overhead softbox, a lit horizon band and a darker floor, so metal
    // always has something to reflect and its sides never go black.
    // The lit set surface below reflects too, so the floor half is not much darker than the sky half.
    float up = r.y;
    vec3 environment = mix((ground + sky) * 0.7, sky * 1.2, smoothstep(-0.4, 0.1, up))
                     + sky * 2.2 * smoothstep(0.45, 0.9, up)
                     + sky * 0.8 * (1.0 - smoothstep(0.0, 0.25, abs(up - 0.05)));
    // Rough metal blurs its surroundings into an even sheen: the ambient taken by the specular colour.
    color += diffuse * ambient + fresnel * environment * (0.35 + 0.65 * glossiness) + f0 * ambient * metallic * (1.0 - glossiness);
#else
    vec3 environment = mix(ground, sky * 1.6, smoothstep(-0.3, 0.5, r.y));
    color += diffuse * ambient + fresnel * environment * (0.2 + 0.8 * glossiness);
#endif
    return toDisplay(color);
}
