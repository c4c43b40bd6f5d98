#version 330
// Pins and pieces: a soft key light from above and behind the player, wrapped so shadows stay gentle,
// a sky/ground ambient, a faint rim and a small highlight. The balance is set so that a surface turned to the
// light shows the material's own colour, one facing the player a little less, and an underside about half:
// the board's colours stay the colours the designer picked, only rounded by the light.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 _CameraPosition;
uniform vec3 _LightDirection = vec3(-0.35, -1.0, 0.45);
uniform float _Glossiness = 0.35;
uniform vec4 _EmissionColor = vec4(0.0);

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 l = normalize(-_LightDirection);
    float wrap = dot(n, l) * 0.5 + 0.5;
    vec3 ambient = mix(vec3(0.5, 0.49, 0.48), vec3(0.57, 0.58, 0.6), n.y * 0.5 + 0.5);
    vec3 v = normalize(_CameraPosition - fragPosition);
    vec3 h = normalize(l + v);
    float highlight = pow(max(dot(n, h), 0.0), 8.0 + 56.0 * _Glossiness) * _Glossiness;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
    vec3 color = base.rgb * (ambient + vec3(0.42) * wrap) + vec3(highlight * 0.35 + rim) + _EmissionColor.rgb;
    finalColor = vec4(color, base.a);
}
