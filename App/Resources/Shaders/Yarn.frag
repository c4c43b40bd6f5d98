#version 330
// Yarn threads: a tube whose first UV runs around it (u) and along it (v, in tube lengths). Strands wind
// around the tube as it goes, each strand rounded so the thread reads as twisted plies.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec3 _CameraPosition;
uniform vec3 _LightDirection = vec3(-0.35, -1.0, 0.45);
uniform float _Strands = 4.0;
uniform float _Twist = 6.0;
uniform float _FibreContrast = 0.35;

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse * fragColor;
    float ply = fract(fragTexCoord.x * _Strands + fragTexCoord.y * _Twist);
    float plyShape = sin(ply * 3.14159265);
    float fibre = 0.5 + 0.5 * sin((fragTexCoord.x * _Strands * 7.0 + fragTexCoord.y * _Twist * 9.0) * 6.2831853);
    float strand = mix(1.0 - _FibreContrast, 1.0, plyShape) * mix(0.93, 1.0, fibre);
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 l = normalize(-_LightDirection);
    float wrap = dot(n, l) * 0.5 + 0.5;
    vec3 v = normalize(_CameraPosition - fragPosition);
    float sheen = pow(max(dot(reflect(-l, n), v), 0.0), 10.0) * 0.12 * plyShape;
    vec3 color = base.rgb * strand * (0.5 + 0.6 * wrap) + vec3(sheen);
    finalColor = vec4(color, base.a);
}
