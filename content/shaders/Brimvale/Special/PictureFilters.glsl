// The colour lookup, the chromatic aberration, the film grain and the sharpening in one draw, each where its keyword
// is set. The channels are shifted apart first and the shifted picture is graded once, rather than grading each of
// the three places the aberration reads: away from edges the two are the same, and along an edge the fringe differs
// only by how the grade mixes the neighbours' channels. SHARPEN sharpens the picture as it is read, before the glow
// and the grade, against smaller copies of the picture read here: after the grade, as the filters' order has it, it
// would need copies of the graded picture and so a draw of its own, and the edges come out within a few levels of
// that. The grain lands last, on the graded picture. BLOOM adds the glow the bloom left, as its own composite would
// have added it to the picture these filters read.
//
// What the filters work out from their settings alone is worked out once per corner of the quad and handed on flat,
// instead of again for every pixel: a software renderer runs the pixel stage for each pixel of the picture. The
// quad is drawn flat onto its target, so its texture positions are interpolated without the depth correction, which
// would change none of them and costs a software renderer work for every pixel.
#pragma keywords COLOR_LUT COLOR_LUT_WIDE ABERRATION ABERRATION_ALL FILM_NOISE FILM_NOISE_CURVE FILM_NOISE_HASH BLOOM SHARPEN SHARPEN_ONE_LEVEL
uniform sampler2D texture0;

#ifdef ABERRATION
#include "aberration.glsl"
#endif
#ifdef FILM_NOISE
#include "film-noise.glsl"
#endif
#include "part.glsl"
#ifdef SHARPEN
uniform sampler2D _SharpenLevel;      // the level above the blurred one (the picture itself for level 0)
uniform vec4 _SharpenLevelPart;       // SHARPEN_ONE_LEVEL: the part of its target the blurred picture takes
#endif
#ifdef BLOOM
uniform sampler2D _BloomTexture;
uniform vec4 _BloomTexturePart;       // the part of its target the glow takes
#endif

#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
noperspective out vec2 uv;
#ifdef ABERRATION
flat out vec3 shift;
#endif
#ifdef FILM_NOISE
flat out vec4 placement;
flat out vec4 levels;
flat out uvec2 hash;
#endif
#ifdef SHARPEN_ONE_LEVEL
noperspective out vec2 blurredUv;
flat out vec4 blurredBounds;
#endif
#ifdef BLOOM
noperspective out vec2 glowUv;
flat out vec4 glowBounds;
#endif

void main()
{
    uv = vertexTexCoord;
#ifdef SHARPEN_ONE_LEVEL
    blurredUv = partUv(uv, _SharpenLevelPart);
    blurredBounds = partBounds(_SharpenLevelPart, vec2(textureSize(_SharpenLevel, 0)));
#endif
#ifdef BLOOM
    glowUv = partUv(uv, _BloomTexturePart);
    glowBounds = partBounds(_BloomTexturePart, vec2(textureSize(_BloomTexture, 0)));
#endif
#ifdef ABERRATION
    shift = aberrationShift();
#endif
#ifdef FILM_NOISE
    placement = grainPlacement(vec2(textureSize(texture0, 0)));
    levels = grainMask();
    hash = grainHash();
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
noperspective in vec2 uv;
#ifdef ABERRATION
flat in vec3 shift;
#endif
#ifdef FILM_NOISE
flat in vec4 placement;
flat in vec4 levels;
flat in uvec2 hash;
#endif
#ifdef SHARPEN_ONE_LEVEL
noperspective in vec2 blurredUv;
flat in vec4 blurredBounds;
#endif
#ifdef BLOOM
noperspective in vec2 glowUv;
flat in vec4 glowBounds;
#endif
out vec4 fragColor;

#ifdef COLOR_LUT
#include "color-lut.glsl"
#endif

// The picture is drawn texel for texel, so the pixel's own texel is its colour: read as it is, without the filtering
// a read between texels needs.
vec4 own()
{
    vec2 size = vec2(textureSize(texture0, 0));
    return texelFetch(texture0, ivec2(min(uv * size, size - 1.0)), 0);
}

#ifdef ABERRATION
#define PICTURE(p) texture(texture0, p)
#define CENTRE own()
#include "aberration.glsl"
#endif

#ifdef SHARPEN
uniform sampler2D _SharpenLevelBelow; // the level below _SharpenLevel
uniform vec4 _SharpenSettings;        // x: mip level read as the blurred picture, y: strength

// The difference from the blurred picture is added back; the shifted channels are pushed against the blur at the
// pixel's own place, which the aberration's shift of a pixel or two leaves all but the same. SHARPEN_ONE_LEVEL: the
// blurred picture comes in _SharpenLevel, already mixed between its levels, perhaps as a part of that target.
vec4 sharpened(vec4 colour)
{
#ifdef SHARPEN_ONE_LEVEL
    vec4 blurred = texture(_SharpenLevel, clamp(blurredUv, blurredBounds.xy, blurredBounds.zw));
#else
    vec4 blurred = mix(texture(_SharpenLevel, uv), texture(_SharpenLevelBelow, uv), fract(_SharpenSettings.x));
#endif
    vec3 result = colour.rgb + (colour.rgb - blurred.rgb) * _SharpenSettings.y;
    return vec4(clamp(result, vec3(0.0), vec3(colour.a)), colour.a);
}
#endif

#ifdef BLOOM
uniform vec4 _BlurSettingsBloom; // y: intensity
#endif

void main()
{
#ifdef ABERRATION
    vec4 colour = aberrated(uv, shift);
#else
    vec4 colour = own();
#endif
#ifdef SHARPEN
    colour = sharpened(colour);
#endif
#ifdef BLOOM
    // The glow is soft and wide, so it is read once here rather than shifted with the channels; the picture it would
    // have been added to holds no more than full brightness.
    colour.rgb = min(colour.rgb + texture(_BloomTexture, clamp(glowUv, glowBounds.xy, glowBounds.zw)).rgb
        * _BlurSettingsBloom.y, vec3(1.0));
#endif
#ifdef COLOR_LUT
    colour = graded(colour);
#endif
#ifdef FILM_NOISE
    colour = grained(colour, uv, placement, levels, hash);
#endif
    fragColor = colour;
}
