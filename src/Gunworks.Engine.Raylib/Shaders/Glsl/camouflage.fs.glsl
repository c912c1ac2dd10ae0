in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;   // _MainTex: albedo detail, multiplied in
uniform sampler2D texture1;   // _CamoPatternMap: black, red, green and blue areas; alpha the coat over the finish
uniform vec4 _MainTex_ST;
uniform vec4 _CamoBlackTint;
uniform vec4 _CamoRedTint;
uniform vec4 _CamoGreenTint;
uniform vec4 _CamoBlueTint;
uniform vec4 _PatternTiling;  // (s, s, 0, 0): pattern scale and offset
uniform float _Glossiness;
uniform float _Metallic;

out vec4 finalColor;

void main()
{
    vec4 mask = texture(texture1, fragTexCoord * _PatternTiling.xy + _PatternTiling.zw);
    vec3 p = mask.rgb;
    float s = p.r + p.g + p.b;
    vec3 tint = _CamoBlackTint.rgb * (1.0 - min(s, 1.0))
              + (_CamoRedTint.rgb * p.r + _CamoGreenTint.rgb * p.g + _CamoBlueTint.rgb * p.b) / max(s, 1.0);
    vec3 albedo = tint * texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw).rgb;
    vec3 bare = albedo;
    float glossiness = _Glossiness;
    applyFinish(bare, glossiness);
    // The mask's alpha is the coat: a pattern's paint hides the grain or speckle beneath and keeps only some of its
    // sheen; the plain mask (alpha 0) leaves the surface bare, exactly as the standard shader draws it.
    albedo = mix(bare, albedo, mask.a);
    glossiness = mix(glossiness, _Glossiness, mask.a * 0.5);
    finalColor = vec4(shade(albedo, glossiness, _Metallic, fragNormal, fragPosition), 1.0);
}
