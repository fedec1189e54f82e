#version 330

// LIGHT_COUNT is put in by the program, which builds this once per count: with a uniform bound
// the software rasteriser paid for all eight lights however few were set.
#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec3 fragNormal;
in vec3 surfacePosition;
in vec3 surfaceNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 tiling;
uniform vec3 emission;

uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec2 screenSize;

uniform vec3 lightPosition[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
uniform float lightRange[MAX_LIGHTS];

out vec4 finalColor;

vec3 toLinear(vec3 c) { return pow(c, vec3(2.2)); }

// Box mapping in the object's scaled space: each face takes the two axes it spans.
vec2 surfaceUv()
{
    vec3 n = abs(surfaceNormal);
    vec3 p = surfacePosition;
    if (n.x >= n.y && n.x >= n.z) return vec2(p.z, -p.y);
    if (n.y >= n.z) return p.xz;
    return vec2(p.x, -p.y);
}

void main()
{
    vec4 texel = texture(texture0, surfaceUv() * tiling);
    vec3 albedo = toLinear(texel.rgb * colDiffuse.rgb);
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing) normal = -normal;
    vec3 toView = normalize(viewPos - fragPosition);

    vec3 diffuse = toLinear(ambient);
    vec3 specular = vec3(0.0);
    for (int i = 0; i < LIGHT_COUNT; i++)
    {
        vec3 toLight = lightPosition[i] - fragPosition;
        float dist = length(toLight);
        vec3 direction = toLight / max(dist, 1e-4);
        // Inverse square, eased to exactly nothing at the light's range. Powers are written as
        // products: a software rasteriser makes pow() an exp and a log per pixel.
        float near = dist / lightRange[i];
        near *= near;
        float edge = clamp(1.0 - near * near, 0.0, 1.0);
        float falloff = edge * edge / (dist * dist + 1.0);
        float lambert = max(dot(normal, direction), 0.0);
        vec3 halfway = normalize(direction + toView);
        float shine = max(dot(normal, halfway), 0.0);
        shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
        shine *= lambert;
        diffuse += lightColor[i] * lambert * falloff;
        specular += lightColor[i] * shine * falloff * 0.12;
    }

    vec3 color = albedo * diffuse + specular + toLinear(emission);
    // A soft shoulder instead of a hard clip where lights crowd together.
    color = color / (1.0 + 0.25 * color);

    float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
    color = mix(color, toLinear(fogColor), fog);

    // Darkened corners, and a little dither so dark gradients do not band.
    vec2 centred = gl_FragCoord.xy / screenSize - 0.5;
    color *= 1.0 - 0.55 * smoothstep(0.25, 0.75, length(centred));
    vec3 outColor = pow(color, vec3(1.0 / 2.2));
    float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
    finalColor = vec4(outColor + (noise - 0.5) / 255.0, colDiffuse.a * texel.a);
}
