#version 330
// A filled book's cover in the collection: the cover with a faint weave over it and a running stitch of pale
// thread just inside its edge, as if the finished book had been sewn into cloth.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _StitchColor = vec4(1.0, 0.97, 0.9, 1.0);
uniform vec2 _Inset = vec2(0.055, 0.045);
uniform float _Thickness = 0.009;
uniform float _Stitches = 16.0;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 uv = fragTexCoord;
    c.rgb *= 0.95 + 0.05 * (0.5 + 0.5 * sin(uv.x * 360.0) * sin(uv.y * 300.0));
    vec2 edge = min(uv, 1.0 - uv);
    float onSide = step(abs(edge.x - _Inset.x), _Thickness) * step(_Inset.y - _Thickness, edge.y);
    float onTop = step(abs(edge.y - _Inset.y), _Thickness * 0.8) * step(_Inset.x - _Thickness, edge.x);
    float dashSide = step(0.45, fract(uv.y * _Stitches * 1.25));
    float dashTop = step(0.45, fract(uv.x * _Stitches));
    float stitch = max(onSide * dashSide, onTop * dashTop) * step(0.5, c.a);
    c.rgb = mix(c.rgb, _StitchColor.rgb, stitch);
    if (c.a < 0.004) discard;
    finalColor = c;
}
