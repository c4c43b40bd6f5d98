#version 330
// The level's picture. The vertex colour's alpha says whether a cell is painted: unpainted cells show the
// sticker faintly, as a pale print on the canvas; painted cells show their own colour knitted, one stitch
// per cell drawn from the second UV set (a unit square across each painted cell).
in vec2 fragTexCoord;
in vec2 fragTexCoord2;
in vec4 fragColor;

uniform sampler2D _BaseTexture;
uniform vec4 colDiffuse;
uniform vec4 _CanvasColor = vec4(0.97, 0.95, 0.92, 1.0);
uniform float _Faintness = 0.22;

out vec4 finalColor;

// One half of a knitted stitch: a slanted, rounded loop.
float loop(vec2 p, vec2 centre, float angle)
{
    vec2 d = p - centre;
    float s = sin(angle), c = cos(angle);
    d = vec2(c * d.x - s * d.y, s * d.x + c * d.y) / vec2(0.24, 0.56);
    return 1.0 - clamp(length(d), 0.0, 1.0);
}

void main()
{
    vec4 sticker = texture(_BaseTexture, fragTexCoord);
    float grey = dot(sticker.rgb, vec3(0.3, 0.59, 0.11));
    vec3 faint = mix(_CanvasColor.rgb, vec3(grey), _Faintness * sticker.a);
    vec2 p = fract(fragTexCoord2);
    float k = max(loop(p, vec2(0.28, 0.52), 0.55), loop(p, vec2(0.72, 0.52), -0.55));
    float stitch = 0.62 + 0.38 * smoothstep(0.0, 0.55, k);
    vec3 knitted = fragColor.rgb * stitch;
    float painted = fragColor.a;
    vec3 color = mix(faint, knitted, painted) * colDiffuse.rgb;
    finalColor = vec4(color, colDiffuse.a);
}
