// Sharpens against a smaller mip level of the picture: the difference from the blurred level is added back.
// SMOOTH_LEVELS: the picture is filtered, so one read between its levels is already smooth.
#pragma keywords SMOOTH_LEVELS
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform vec4 _SharpenSettings; // x: mip level read as the blurred picture, y: strength
out vec4 fragColor;

void main()
{
    // The picture is drawn texel for texel, so the pixel's own texel is its colour.
    vec2 size = vec2(textureSize(texture0, 0));
    vec4 colour = texelFetch(texture0, ivec2(min(uv * size, size - 1.0)), 0);
#if defined(SMOOTH_LEVELS)
    vec4 blurred = textureLod(texture0, uv, _SharpenSettings.x);
#else
    // Four taps half a level-texel apart smooth the level's blocks, since the copy is point-filtered.
    vec2 texel = exp2(_SharpenSettings.x) / size;
    vec4 blurred = 0.25 * (
        textureLod(texture0, uv + vec2(-0.5, -0.5) * texel, _SharpenSettings.x)
        + textureLod(texture0, uv + vec2(0.5, -0.5) * texel, _SharpenSettings.x)
        + textureLod(texture0, uv + vec2(-0.5, 0.5) * texel, _SharpenSettings.x)
        + textureLod(texture0, uv + vec2(0.5, 0.5) * texel, _SharpenSettings.x));
#endif
    vec3 sharpened = colour.rgb + (colour.rgb - blurred.rgb) * _SharpenSettings.y;
    fragColor = vec4(clamp(sharpened, vec3(0.0), vec3(colour.a)), colour.a);
}
