in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex
uniform vec4 _Color;
uniform vec4 _MainTex_ST;
uniform float _Glossiness;
uniform float _Metallic;

out vec4 finalColor;

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw) * _Color;
    vec3 rgb = albedo.rgb;
    float glossiness = _Glossiness;
    applyFinish(rgb, glossiness);
    finalColor = vec4(shade(rgb, glossiness, _Metallic, fragNormal, fragPosition), albedo.a);
}
