in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 _Color;
uniform float _Glossiness;
uniform float _Metallic;

out vec4 finalColor;

void main()
{
    vec4 albedo = fragColor * _Color;
    finalColor = vec4(shade(albedo.rgb, _Glossiness, _Metallic, fragNormal, fragPosition), albedo.a);
}
