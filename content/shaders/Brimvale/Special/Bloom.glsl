// Bloom in three passes chosen by keyword: the soft-knee bright filter, the blur between pyramid levels and the
// additive composite over the camera's picture. HALF_SIZE: the bright filter draws at exactly half the picture's size.
// SAME_SIZE: it reads a copy of the picture at its own size, made at half the picture's size. EIGHTH_SIZE: it draws
// straight into the level at an eighth of the picture's size, standing in for the bright filter at half the size and
// the two halvings after it; WIDE: the blur up from that level then also spreads the glow as far as the two halvings'
// blurs would have.
// The level WIDE reads may be a part of a target shared with other small pictures. IN_PIECES: that part holds the
// level in bands of rows, each band at the top of a row of the software renderer's tiles, so that the bright
// filter's costly pixels spread over more tiles; each band starts a row before its own rows and ends a row after
// them, so that every filtered read finds both rows it lies between in one band. PAIRED_READS, with both: the glow's
// level is twice the size of the level it reads, so its pixels' middles lie a quarter texel before a texel's middle
// in even rows and columns and a quarter after it in odd ones, and the tent's reads weigh each texel alike from one
// even pixel to the next, and from one odd pixel to the next: two neighbouring texels' weights come in one filtered
// read between them, three reads along each axis, each of "_BloomPairs" giving for even pixels (xy) and odd ones
// (zw) its distance from the pixel in texels and its weight. The same sum in a third of the reads; a fixed count, so
// that the loops unroll.
#pragma keywords BLOOM_PREFILTER BLOOM_BLUR BLOOM_APPLY HALF_SIZE SAME_SIZE EIGHTH_SIZE WIDE IN_PIECES PAIRED_READS
#include "part.glsl"
uniform sampler2D texture0;
uniform vec4 _BloomLevelPart; // WIDE: the part of texture0 the level read takes
// IN_PIECES: x the level's rows to a band, y the target's rows from one band's first row to the next one's, z the
// level's height in texels, w the number of bands
uniform vec4 _BloomLevelPieces;
uniform vec4 _BloomPairs[3];

#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;
#ifdef WIDE
out vec2 partPlace;
flat out vec4 bounds;
#endif

void main()
{
    uv = vertexTexCoord;
#ifdef WIDE
    partPlace = partUv(uv, _BloomLevelPart);
    bounds = partBounds(_BloomLevelPart, vec2(textureSize(texture0, 0)));
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
in vec2 uv;
#ifdef WIDE
in vec2 partPlace;
flat in vec4 bounds;
#endif
uniform sampler2D _BloomTexture;
uniform vec4 _FilterBloom;       // threshold, threshold - knee, 2 x knee, 0.25 / (knee + 0.00001)
uniform vec4 _BlurSettingsBloom; // x: blur size, y: intensity
out vec4 fragColor;

vec3 softKnee(vec3 colour)
{
    float brightness = max(colour.r, max(colour.g, colour.b));
    float soft = clamp(brightness - _FilterBloom.y, 0.0, _FilterBloom.z);
    soft = soft * soft * _FilterBloom.w;
    float contribution = max(soft, brightness - _FilterBloom.x) / max(brightness, 0.00001);
    return colour * contribution;
}

void main()
{
#if defined(BLOOM_PREFILTER) && defined(SAME_SIZE)
    vec2 size = vec2(textureSize(texture0, 0));
    fragColor = vec4(softKnee(texelFetch(texture0, ivec2(min(uv * size, size - 1.0)), 0).rgb), 1.0);
#elif defined(BLOOM_PREFILTER) && defined(EIGHTH_SIZE)
    // Each texel covers eight by eight pixels: each two by two of them is filtered from one read at their middle, as
    // at half the size, and the sixteen are averaged, as two plain halvings would.
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 sum = vec3(0.0);
    for (int y = -3; y <= 3; y += 2)
        for (int x = -3; x <= 3; x += 2)
            sum += softKnee(texture(texture0, uv + vec2(float(x), float(y)) * texel).rgb);
    fragColor = vec4(sum * (1.0 / 16.0), 1.0);
#elif defined(BLOOM_PREFILTER) && defined(HALF_SIZE)
    // Each pixel lies at the middle of four texels, which one filtered read averages as the four reads below do.
    fragColor = vec4(softKnee(texture(texture0, uv).rgb), 1.0);
#elif defined(BLOOM_PREFILTER)
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 c = texture(texture0, uv + texel * vec2(-0.5, -0.5)).rgb + texture(texture0, uv + texel * vec2(0.5, -0.5)).rgb
        + texture(texture0, uv + texel * vec2(-0.5, 0.5)).rgb + texture(texture0, uv + texel * vec2(0.5, 0.5)).rgb;
    fragColor = vec4(softKnee(c * 0.25), 1.0);
#elif defined(BLOOM_APPLY)
    vec3 bloom = texture(_BloomTexture, uv).rgb * _BlurSettingsBloom.y;
    fragColor = vec4(bloom, 0.0);
#elif defined(WIDE) && defined(IN_PIECES) && defined(PAIRED_READS)
    vec2 targetSize = vec2(textureSize(texture0, 0));
    vec4 part = wholeIfEmpty(_BloomLevelPart);
    vec2 levelSize = vec2(part.z * targetSize.x, _BloomLevelPieces.z);
    vec2 least = 0.5 / levelSize;
    vec2 odd = mod(floor(uv * levelSize * 2.0), 2.0);
    vec3 sum = vec3(0.0);
    for (int y = 0; y < 3; y++)
    {
        vec2 along = mix(_BloomPairs[y].xy, _BloomPairs[y].zw, odd.y);
        float row = clamp(uv.y + along.x / levelSize.y, least.y, 1.0 - least.y) * levelSize.y;
        float band = min(floor(row / _BloomLevelPieces.x), _BloomLevelPieces.w - 1.0);
        float v = part.y + (band * (_BloomLevelPieces.y - _BloomLevelPieces.x) + row + 1.0) / targetSize.y;
        for (int x = 0; x < 3; x++)
        {
            vec2 across = mix(_BloomPairs[x].xy, _BloomPairs[x].zw, odd.x);
            float u = part.x + clamp(uv.x + across.x / levelSize.x, least.x, 1.0 - least.x) * part.z;
            sum += texture(texture0, vec2(u, v)).rgb * (across.y * along.y);
        }
    }
    fragColor = vec4(sum, 1.0);
#elif defined(WIDE) && defined(IN_PIECES)
    // As below, with each read's place worked out in the level's own texture positions: clamped half a texel inside
    // the level, then found in the band that holds both rows it lies between.
    vec2 targetSize = vec2(textureSize(texture0, 0));
    vec4 part = wholeIfEmpty(_BloomLevelPart);
    vec2 levelSize = vec2(part.z * targetSize.x, _BloomLevelPieces.z);
    vec2 texel = 1.0 / levelSize * (0.5 + _BlurSettingsBloom.x) * (5.0 / 6.0);
    vec2 least = 0.5 / levelSize;
    vec3 sum = vec3(0.0);
    for (int y = -2; y <= 2; y++)
    {
        float row = clamp(uv.y + float(y) * texel.y, least.y, 1.0 - least.y) * levelSize.y;
        float band = min(floor(row / _BloomLevelPieces.x), _BloomLevelPieces.w - 1.0);
        float v = part.y + (band * (_BloomLevelPieces.y - _BloomLevelPieces.x) + row + 1.0) / targetSize.y;
        for (int x = -2; x <= 2; x++)
        {
            float u = part.x + clamp(uv.x + float(x) * texel.x, least.x, 1.0 - least.x) * part.z;
            sum += texture(texture0, vec2(u, v)).rgb * float((3 - abs(x)) * (3 - abs(y)));
        }
    }
    fragColor = vec4(sum * (1.0 / 81.0), 1.0);
#elif defined(WIDE)
    // Five by five reads with tent weights, five sixths of the usual step apart: as wide as the blurs of the two
    // halvings and of the step up together, and smoother than their corner reads. The texels of a part are the
    // target's.
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0)) * (0.5 + _BlurSettingsBloom.x) * (5.0 / 6.0);
    vec3 sum = vec3(0.0);
    for (int y = -2; y <= 2; y++)
        for (int x = -2; x <= 2; x++)
        {
            vec2 at = clamp(partPlace + vec2(float(x), float(y)) * texel, bounds.xy, bounds.zw);
            sum += texture(texture0, at).rgb * float((3 - abs(x)) * (3 - abs(y)));
        }
    fragColor = vec4(sum * (1.0 / 81.0), 1.0);
#else
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0)) * (0.5 + _BlurSettingsBloom.x);
    vec3 sum = texture(texture0, uv).rgb * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, -texel.y)).rgb * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, texel.y)).rgb * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, texel.y)).rgb * 0.2;
    fragColor = vec4(sum, 1.0);
#endif
}
