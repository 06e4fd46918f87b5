// Sharpens against a smaller mip level of the picture: the difference from the blurred level is added back.
// LEVEL_COPIES: the picture is filtered, and the two levels the blurred one lies between come as copies of their
// own, each half the size of the one above; two plain filtered reads mixed give what one read between the levels of
// a mip-mapped picture would, which a software renderer reads in two thirds of the time, with no levels to make.
// QUARTER_COPY: not a sharpening but the copy at a quarter of the picture's size, made straight from the filtered
// picture rather than from the copy at half the size, so that it need not wait for that copy to be drawn.
// LEVEL_MIX: not a sharpening but the blurred picture between two levels, drawn once at the size of the level above
// from that level (texture0) and the one below; SHARPEN_ONE_LEVEL then reads it as the blurred picture in one read.
// Filtered reads are linear, so one read of the mix is the mix of the two reads, within the mix's rounding.
// The level below that the mix reads, and the mix that SHARPEN_ONE_LEVEL reads, may each be a part of a target shared
// with other small pictures.
#pragma keywords LEVEL_COPIES QUARTER_COPY LEVEL_MIX SHARPEN_ONE_LEVEL
#include "part.glsl"
uniform sampler2D _SharpenLevel;      // the level above the blurred one (the picture itself for level 0), or the mix
uniform sampler2D _SharpenLevelBelow; // and the one below it
uniform vec4 _SharpenLevelPart;       // the part of its target the mix takes
uniform vec4 _SharpenLevelBelowPart;  // the part of its target the level below takes

#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;
#if defined(LEVEL_MIX) || defined(SHARPEN_ONE_LEVEL)
out vec2 partPlace;
flat out vec4 bounds;
#endif

void main()
{
    uv = vertexTexCoord;
#if defined(LEVEL_MIX)
    partPlace = partUv(uv, _SharpenLevelBelowPart);
    bounds = partBounds(_SharpenLevelBelowPart, vec2(textureSize(_SharpenLevelBelow, 0)));
#elif defined(SHARPEN_ONE_LEVEL)
    partPlace = partUv(uv, _SharpenLevelPart);
    bounds = partBounds(_SharpenLevelPart, vec2(textureSize(_SharpenLevel, 0)));
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
in vec2 uv;
#if defined(LEVEL_MIX) || defined(SHARPEN_ONE_LEVEL)
in vec2 partPlace;
flat in vec4 bounds;
#endif
uniform sampler2D texture0;
uniform vec4 _SharpenSettings; // x: mip level read as the blurred picture, y: strength
out vec4 fragColor;

void main()
{
#if defined(QUARTER_COPY)
    // Each texel covers four by four pixels: four filtered reads, each at the middle of two by two of them, average
    // them as two halvings would.
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    fragColor = 0.25 * (texture(texture0, uv + vec2(-1.0, -1.0) * texel) + texture(texture0, uv + vec2(1.0, -1.0) * texel)
        + texture(texture0, uv + vec2(-1.0, 1.0) * texel) + texture(texture0, uv + vec2(1.0, 1.0) * texel));
#elif defined(LEVEL_MIX)
    vec4 below = texture(_SharpenLevelBelow, clamp(partPlace, bounds.xy, bounds.zw));
    fragColor = mix(texture(texture0, uv), below, fract(_SharpenSettings.x));
#else
    // The picture is drawn texel for texel, so the pixel's own texel is its colour.
    vec2 size = vec2(textureSize(texture0, 0));
    vec4 colour = texelFetch(texture0, ivec2(min(uv * size, size - 1.0)), 0);
#if defined(LEVEL_COPIES) && defined(SHARPEN_ONE_LEVEL)
    vec4 blurred = texture(_SharpenLevel, clamp(partPlace, bounds.xy, bounds.zw));
#elif defined(LEVEL_COPIES)
    vec4 blurred = mix(texture(_SharpenLevel, uv), texture(_SharpenLevelBelow, uv), fract(_SharpenSettings.x));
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
#endif
}
