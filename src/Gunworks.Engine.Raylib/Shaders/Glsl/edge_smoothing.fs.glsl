// Cheap anti-aliasing over a copy of the frame, three unfiltered taps a pixel: the pixel, the one above and the one to
// its right. Where neither step is sharp the pixel is kept; across a sharp step it is blended towards the neighbour on
// the other side, in proportion to the step, which turns the stair-steps of a silhouette into a half-tone band. A
// software renderer runs every branch for every pixel, so the filter has no early exit and as few taps as will do.
uniform sampler2D texture0;   // the copied frame, pixel for pixel where the framebuffer is

out vec4 finalColor;

float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

void main()
{
    ivec2 p = ivec2(gl_FragCoord.xy);
    // The frame's top row and right column have no neighbour there: they compare with themselves.
    ivec2 last = textureSize(texture0, 0) - 1;
    vec3 m = texelFetch(texture0, p, 0).rgb;
    vec3 n = texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb;
    vec3 e = texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb;
    float lm = luma(m);
    float up = abs(luma(n) - lm);
    float right = abs(luma(e) - lm);
    vec3 across = up >= right ? n : e;
    // Soft shading and texture grain stay under the threshold; a silhouette against the set is well over it.
    float blend = clamp((max(up, right) - max(0.05, lm * 0.15)) * 3.0, 0.0, 0.45);
    finalColor = vec4(mix(m, across, blend), 1.0);
}
