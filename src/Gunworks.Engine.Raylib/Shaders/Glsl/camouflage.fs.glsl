in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex: albedo detail, multiplied in
uniform sampler2D texture1;   // _PatternTex: black, red, green and blue areas
uniform vec4 _BlackColor;
uniform vec4 _RedColor;
uniform vec4 _GreenColor;
uniform vec4 _BlueColor;
uniform vec4 _Tiling;         // (s, s, 0, 0): pattern scale and offset
uniform float _Glossiness;
uniform float _Metallic;

out vec4 finalColor;

void main()
{
    vec3 mask = texture(texture1, fragTexCoord * _Tiling.xy + _Tiling.zw).rgb;
    float sum = mask.r + mask.g + mask.b;
    if (sum > 1.0) mask /= sum;
    float black = 1.0 - min(sum, 1.0);
    vec3 tint = _BlackColor.rgb * black + _RedColor.rgb * mask.r + _GreenColor.rgb * mask.g + _BlueColor.rgb * mask.b;
    vec3 albedo = tint * texture(texture0, fragTexCoord).rgb;
    finalColor = vec4(shade(albedo, _Glossiness, _Metallic, fragNormal, fragPosition), 1.0);
}
