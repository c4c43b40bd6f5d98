#version 330
// The sheet that lays a new sticker onto its place: a flat 10 × 10 plane in its local x–z plane (local y faces the
// camera). _Twisted rolls it up: at 2.2 the whole sheet is wound up at one edge, and as it falls to 0.5 the sheet
// unrolls across the place until it lies flat. A wide sticker unrolls from its left edge, a tall one
// (_ToggleSwitch = 1) from its top edge. The inner turns of the roll are a little tighter, so they lie inside.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
uniform float _Twisted = 0.5;
uniform float _ToggleSwitch = 0.0;
uniform float _RollRadius = 1.4;

out vec2 fragTexCoord;
out vec4 fragColor;
out float fragFacing;

const float REST = 0.5;
const float START = 2.2;

void main()
{
    float roll = clamp((_Twisted - REST) / (START - REST), 0.0, 1.0);
    vec3 p = vertexPosition;
    bool tall = _ToggleSwitch > 0.5;
    float along = tall ? 5.0 - p.z : p.x + 5.0;
    float line = 10.0 * (1.0 - roll);
    float facing = 1.0;
    if (along > line)
    {
        float theta = (along - line) / _RollRadius;
        float r = _RollRadius / (1.0 + 0.05 * theta);
        along = line + r * sin(theta);
        p.y = r * (1.0 - cos(theta));
        facing = cos(theta);
    }
    if (tall) p.z = 5.0 - along; else p.x = along - 5.0;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragFacing = facing;
    gl_Position = mvp * vec4(p, 1.0);
}
