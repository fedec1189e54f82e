#version 330

// LIGHT_COUNT, FOG_PER_VERTEX (the lowest quality) and BOX_MAPPING_PER_PIXEL (textured curved
// shapes) are put in by the program, which builds this once per combination it draws with: with a
// uniform bound the software rasteriser paid for all eight lights however few were set. Colour
// uniforms arrive already linear, so no pixel pays for converting them.
#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec3 fragNormal;
#ifdef BOX_MAPPING_PER_PIXEL
in vec3 surfacePosition;
in vec3 surfaceNormal;
uniform vec2 tiling;
#else
in vec2 fragUv;
#endif

uniform sampler2D texture0;
uniform vec4 tint;
uniform vec3 emission;

uniform vec3 viewPos;
uniform vec3 ambient;
uniform vec3 fogColor;
// Where the fog starts, and one over the distance it takes to close in.
uniform vec2 fog;
// One over the target's size in pixels.
uniform vec2 pixelSize;

uniform vec3 lightPosition[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
// One over the square of each light's range.
uniform float lightInverseRangeSquared[MAX_LIGHTS];

#ifdef FOG_PER_VERTEX
in float fragFog;
#endif

out vec4 finalColor;

// Gamma 2.2 both ways without pow(), which a software rasteriser works out from a logarithm and an
// exponential at every pixel. Fitted over 0 to 1 with 1 kept at 1, each is within 0.75 of a step of
// 255 of the power it stands for, under the dither.
vec3 toLinear(vec3 c) { return c * c * (0.583381 + c * (0.711040 - 0.294421 * c)); }

vec3 toDisplay(vec3 c)
{
    vec3 root = sqrt(c);
    return 0.997350 * root + 0.073524 * sqrt(root) - 0.070874 * c;
}

void main()
{
#ifdef BOX_MAPPING_PER_PIXEL
    vec4 texel = texture(texture0, boxUv(surfaceNormal, surfacePosition) * tiling);
#else
    vec4 texel = texture(texture0, fragUv);
#endif
    vec3 albedo = toLinear(texel.rgb) * tint.rgb;
    vec3 normal = normalize(fragNormal);
    if (!gl_FrontFacing) normal = -normal;
    vec3 fromEye = viewPos - fragPosition;
    float eyeDistanceSquared = dot(fromEye, fromEye);
    float inverseEyeDistance = inversesqrt(max(eyeDistanceSquared, 1e-8));
    vec3 toView = fromEye * inverseEyeDistance;

    vec3 diffuse = ambient;
    vec3 specular = vec3(0.0);
    for (int i = 0; i < LIGHT_COUNT; i++)
    {
        vec3 toLight = lightPosition[i] - fragPosition;
        float distanceSquared = dot(toLight, toLight);
        float inverseDistance = inversesqrt(max(distanceSquared, 1e-8));
        vec3 direction = toLight * inverseDistance;
        // Inverse square, eased to exactly nothing at the light's range. Powers are written as
        // products, and no distance is divided: a software rasteriser pays dearly for pow(),
        // square roots and divisions at every pixel.
        float near = distanceSquared * lightInverseRangeSquared[i];
        float edge = clamp(1.0 - near * near, 0.0, 1.0);
        vec3 reach = lightColor[i] * (edge * edge / (distanceSquared + 1.0));
        float lambert = max(dot(normal, direction), 0.0);
        float shine = max(dot(normal, normalize(direction + toView)), 0.0);
        shine *= shine; shine *= shine; shine *= shine; shine *= shine; shine *= shine;
        diffuse += reach * lambert;
        specular += reach * (shine * lambert);
    }

    vec3 color = albedo * diffuse + specular * 0.12 + emission;
    // A soft shoulder instead of a hard clip where lights crowd together.
    color = color / (1.0 + 0.25 * color);

#ifdef FOG_PER_VERTEX
    float fogAmount = fragFog;
#else
    float fogAmount = clamp((eyeDistanceSquared * inverseEyeDistance - fog.x) * fog.y, 0.0, 1.0);
#endif
    color = mix(color, fogColor, fogAmount);

    // Darkened corners, and a little dither so dark gradients do not band.
    vec2 centred = gl_FragCoord.xy * pixelSize - 0.5;
    color *= 1.0 - 0.55 * smoothstep(0.25, 0.75, length(centred));
    vec3 outColor = toDisplay(min(color, vec3(1.0)));
    // Interleaved gradient noise: as even as a hash of sines, without a sine per pixel.
    float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
    finalColor = vec4(outColor + (noise - 0.5) / 255.0, tint.a * texel.a);
}
