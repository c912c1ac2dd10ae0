in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragCorner;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    // rlgl normalises normals, so corner patches send (offset from the corner circle's centre, w) with
    // |(offset, w)| = 2 r at every vertex: after normalising, xy is the offset in units of 2 r and still
    // interpolates linearly. Plain quads send (0, 0, 1), which lands well inside.
    float d = 2.0 * length(fragCorner.xy) - 1.0;
    float coverage = clamp(0.5 - d / max(fwidth(d), 1e-4), 0.0, 1.0);
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    color.a *= coverage;
    finalColor = color;
}
