#version 330
// Particles: the soft texture tinted by each particle's colour; nothing is written where it is clear.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    if (c.a < 0.004) discard;
    finalColor = c;
}
