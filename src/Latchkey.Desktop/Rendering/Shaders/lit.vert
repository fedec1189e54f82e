#version 330

// Raylib's default attribute and matrix names; DrawMesh fills them.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

// The object's world scale, so textures repeat per metre of surface, not per face.
uniform vec3 objectScale;

out vec3 fragPosition;
out vec3 fragNormal;
out vec3 surfacePosition;
out vec3 surfaceNormal;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    surfacePosition = vertexPosition * objectScale;
    surfaceNormal = vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
