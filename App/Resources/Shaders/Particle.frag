#version 330
// Particles: fluff and sparkles are soft round dots, so each quad fades out towards its rim;
// the texture and the particle's colour tint the dot.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float d = length(fragTexCoord * 2.0 - 1.0);
    c.a *= 1.0 - smoothstep(0.35, 1.0, d);
    if (c.a < 0.004) discard;
    finalColor = c;
}
