#version 330
// The paste sheet: the sticker on its face, the backing paper (_Text_2, tiled by the sticker's size) on the
// back, both cut to the sticker's outline and shaded as they turn away in the roll.
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragFacing;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _Text_2;
uniform vec4 _Text_2_ST = vec4(1.0, 1.0, 0.0, 0.0);

out vec4 finalColor;

void main()
{
    vec4 sticker = texture(texture0, fragTexCoord);
    if (sticker.a < 0.5) discard;
    vec3 face = sticker.rgb * mix(0.72, 1.0, clamp(fragFacing, 0.0, 1.0));
    vec3 paper = texture(_Text_2, fract(fragTexCoord * _Text_2_ST.xy + _Text_2_ST.zw)).rgb;
    vec3 back = paper * mix(0.78, 1.0, clamp(-fragFacing, 0.0, 1.0));
    finalColor = vec4(fragFacing >= 0.0 ? face : back, 1.0) * colDiffuse;
}
