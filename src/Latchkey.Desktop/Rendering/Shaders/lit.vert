#version 330

// Raylib's default attribute and matrix names; DrawMesh fills them.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

// The object's world scale, so textures repeat per metre of surface, not per face.
uniform vec3 objectScale;
// 1 for the merged static meshes: they are built in world space with their texture
// coordinates worked out already (tiling included).
uniform float bakedUv;

out vec3 fragPosition;
out vec3 fragNormal;

#ifdef BOX_MAPPING_PER_PIXEL
// A curved surface changes faces between its corners, so it is mapped at every pixel.
out vec3 surfacePosition;
out vec3 surfaceNormal;
#else
// A flat face keeps one mapping across it: worked out at the corners, it is the same at every pixel.
uniform vec2 tiling;
out vec2 fragUv;
#endif

#ifdef FOG_PER_VERTEX
uniform vec3 viewPos;
// Where the fog starts, and one over the distance it takes to close in.
uniform vec2 fog;
out float fragFog;
#endif

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
#ifdef BOX_MAPPING_PER_PIXEL
    surfacePosition = vertexPosition * objectScale;
    surfaceNormal = vertexNormal;
#else
    fragUv = bakedUv > 0.5 ? vertexTexCoord : boxUv(vertexNormal, vertexPosition * objectScale) * tiling;
#endif
#ifdef FOG_PER_VERTEX
    fragFog = clamp((length(viewPos - fragPosition) - fog.x) * fog.y, 0.0, 1.0);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
