// Cheap anti-aliasing over a copy of the frame, three unfiltered taps a pixel and five on an edge: where the local contrast is low the
// pixel is kept as it is (most of the picture); on an edge it is blended with its neighbours across the edge, in
// proportion to how sharp the step is, which softens the stair-steps of a silhouette.
in vec2 fragTexCoord;

uniform sampler2D texture0;   // the copied frame
uniform vec2 _Texel;          // one texel in texture coordinates

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    ivec2 p = ivec2(fragTexCoord / _Texel);
    vec3 m = texelFetch(texture0, p, 0).rgb;
    vec3 n = texelFetch(texture0, p + ivec2(0, 1), 0).rgb;
    vec3 e = texelFetch(texture0, p + ivec2(1, 0), 0).rgb;
    float lm = luma(m), ln = luma(n), le = luma(e);
    // Most of the picture is flat: two neighbours tell so, and whole blocks of pixels stop here.
    float hi3 = max(lm, max(ln, le));
    if (hi3 - min(lm, min(ln, le)) < max(0.025, hi3 * 0.075)) { finalColor = vec4(m, 1.0); return; }
    vec3 s = texelFetch(texture0, p + ivec2(0, -1), 0).rgb;
    vec3 w = texelFetch(texture0, p + ivec2(-1, 0), 0).rgb;
    float ls = luma(s), lw = luma(w);
    float lo = min(lm, min(min(ln, ls), min(le, lw)));
    float hi = max(lm, max(max(ln, ls), max(le, lw)));
    float range = hi - lo;
    if (range < max(0.05, hi * 0.15)) { finalColor = vec4(m, 1.0); return; }

    // Across a horizontal edge the step is between north and south; across a vertical one, east and west.
    float vertical = abs(ln + ls - 2.0 * lm);
    float horizontal = abs(le + lw - 2.0 * lm);
    vec3 across = vertical >= horizontal ? (n + s) * 0.5 : (e + w) * 0.5;
    // How far the pixel sits from the neighbours' mean: a lone step pixel is blended most.
    float blend = clamp(abs((ln + ls + le + lw) * 0.25 - lm) / range, 0.0, 1.0);
    finalColor = vec4(mix(m, across, blend * blend * 0.75 + 0.15), 1.0);
}
