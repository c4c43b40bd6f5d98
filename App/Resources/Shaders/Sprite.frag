#version 330
// Sprites: the picture tinted by the renderer's colour; fully clear pixels leave the depth buffer alone.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (c.a < 0.004) discard;
    finalColor = c;
}
