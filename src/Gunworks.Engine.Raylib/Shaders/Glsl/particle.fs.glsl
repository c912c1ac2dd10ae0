in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    // A soft round falloff so untextured particles read as puffs and sparks rather than squares.
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float soft = clamp(1.0 - dot(p, p), 0.0, 1.0);
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    color.a *= soft * soft;
    finalColor = color;
}
