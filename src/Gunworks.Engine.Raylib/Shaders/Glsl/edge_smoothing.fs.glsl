// Fast approximate anti-aliasing over a copy of the frame: where the local contrast is low the pixel is kept
// as it is (most of the picture, and cheap); on an edge it is blended along the edge's direction.
in vec2 fragTexCoord;

uniform sampler2D texture0;   // the copied frame, filtered bilinearly
uniform vec2 _Texel;          // one texel in texture coordinates

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    vec2 uv = fragTexCoord;
    vec3 m = texture(texture0, uv).rgb;
    vec3 nw = texture(texture0, uv + vec2(-0.5, -0.5) * _Texel).rgb;
    vec3 ne = texture(texture0, uv + vec2(0.5, -0.5) * _Texel).rgb;
    vec3 sw = texture(texture0, uv + vec2(-0.5, 0.5) * _Texel).rgb;
    vec3 se = texture(texture0, uv + vec2(0.5, 0.5) * _Texel).rgb;
    float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
    float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
    float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
    if (hi - lo < max(0.05, hi * 0.15)) { finalColor = vec4(m, 1.0); return; }

    vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
    float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * _Texel;
    vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float lb = luma(b);
    finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
}
