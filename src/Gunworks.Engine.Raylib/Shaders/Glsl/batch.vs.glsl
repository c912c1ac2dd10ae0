// Quads from raylib's batch (UI, text, particles): the normal carries corner data for the UI shader.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragCorner;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragCorner = vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
