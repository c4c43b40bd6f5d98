#version 330
// Common.vert for many copies of one mesh in one draw: each copy brings its own model matrix and, in the matrix's
// bottom row (always 0, 0, 0, 1 for a placed object), its own colour. The fragment shaders are the same ones the
// single draws use; the copy's colour reaches them through the vertex colour, the material colour being white.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec2 fragTexCoord2;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    mat4 model = instanceTransform;
    vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
    model[0][3] = 0.0;
    model[1][3] = 0.0;
    model[2][3] = 0.0;
    model[3][3] = 1.0;
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord;
    fragTexCoord2 = vertexTexCoord2;
    fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
    fragColor = vertexColor * tint;
    gl_Position = mvp * world;
}
