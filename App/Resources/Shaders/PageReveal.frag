#version 330
// The coloured page of a full book, laid over the uncoloured one. As _FillPercent goes from 0 to 1 the colours
// rise from the bottom of the page to its top along a wavy front, as dye soaks up through wool, with a pale seam
// running just behind the front. At 0 nothing of it shows, at 1 all of it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _FillPercent = 1.0;
uniform float _Softness = 0.035;
uniform vec4 _SeamColor = vec4(1.0, 0.97, 0.86, 1.0);

out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float wave = 0.022 * sin(fragTexCoord.x * 17.0) + 0.012 * sin(fragTexCoord.x * 43.0 + 1.3);
    // The front starts below the page and ends above it, so 0 shows nothing and 1 everything, waves and all.
    float front = mix(-0.1, 1.1, clamp(_FillPercent, 0.0, 1.0));
    float h = fragTexCoord.y + wave;
    float shown = 1.0 - smoothstep(front - _Softness, front, h);
    float seam = smoothstep(front - 0.07, front - 0.015, h) * shown;
    vec3 rgb = mix(c.rgb, _SeamColor.rgb, seam * 0.65);
    float a = c.a * shown;
    if (a < 0.004) discard;
    finalColor = vec4(rgb, a);
}
