in vec2 fragTexCoord;

uniform sampler2D texture0;   // _MainTex
uniform vec4 _Color;
uniform vec4 _MainTex_ST;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw) * _Color;
}
