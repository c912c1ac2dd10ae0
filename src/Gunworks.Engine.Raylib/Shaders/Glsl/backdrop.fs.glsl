uniform vec4 _TopColor;
uniform vec4 _BottomColor;
uniform vec2 _Span;           // the filled band in framebuffer rows: bottom, height

out vec4 finalColor;

void main()
{
    float t = smoothstep(0.0, 1.0, (gl_FragCoord.y - _Span.x) / max(_Span.y, 1.0));
    vec3 color = mix(_BottomColor.rgb, _TopColor.rgb, t);
    // Half a step of ordered noise hides banding in the dark gradient.
    float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    color += (noise - 0.5) / 255.0;
    finalColor = vec4(color, 1.0);
}
