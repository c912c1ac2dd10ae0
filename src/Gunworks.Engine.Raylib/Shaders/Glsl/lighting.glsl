// One directional light, a sky/ground ambient and Blinn-Phong specular, in linear light.
uniform vec3 _LightDir;       // the direction the light travels, world space
uniform vec3 _LightColor;     // colour times intensity
uniform vec3 _AmbientSky;
uniform vec3 _AmbientGround;
uniform vec3 _CameraPos;

vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
vec3 toDisplay(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

// glossiness 0..1 narrows and brightens the highlight; metallic 0..1 tints it with the albedo and
// removes the diffuse part, so metal, polymer and wood read differently under the same light.
vec3 shade(vec3 albedo, float glossiness, float metallic, vec3 normal, vec3 position)
{
    vec3 n = normalize(normal);
    vec3 l = normalize(-_LightDir);
    vec3 v = normalize(_CameraPos - position);
    vec3 h = normalize(l + v);
    float ndl = max(dot(n, l), 0.0);
    float ndv = max(dot(n, v), 0.0);

    vec3 base = toLinear(albedo);
    vec3 f0 = mix(vec3(0.04), base, metallic);
    vec3 diffuse = base * (1.0 - metallic);
    float shininess = exp2(1.0 + glossiness * 8.0);
    float spec = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.1327;
    vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - ndv, 5.0) * glossiness;

    vec3 sky = toLinear(_AmbientSky);
    vec3 ground = toLinear(_AmbientGround);
    vec3 ambient = mix(ground, sky, n.y * 0.5 + 0.5);
    vec3 r = reflect(-v, n);
    vec3 environment = mix(ground, sky * 1.6, smoothstep(-0.3, 0.5, r.y));
    vec3 light = toLinear(_LightColor);

    vec3 color = diffuse * (ambient + light * ndl)
               + fresnel * light * spec * ndl
               + fresnel * environment * (0.2 + 0.8 * glossiness);
    return toDisplay(color);
}
