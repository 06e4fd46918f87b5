// Softens the shadow map in one draw. A round of the soft-shadow blur is a five-tap cross: the middle and four
// diagonal reads (0.5 + 2 x "_shadowBlurOffset") texels away, each filtered, in equal parts. Rounds one after
// another add their spread, so "_shadowBlurRounds" of them are drawn at once as the Gaussian of the same spread:
// nine by nine filtered reads a little over half its width apart, which leaves no gaps between them. The spread
// counts texels of "_shadowBlurTexel" in texture coordinates, or of the map itself where that is 0.
// PAIRED_READS: where every pixel's middle lies at the same place among the map's texels, the Gaussian's reads weigh
// each texel alike from pixel to pixel, and the weights of two neighbouring texels come in one filtered read between
// them: "_shadowBlurPairCount" reads along each axis, each read of "_shadowBlurPairs" giving its distance from the
// pixel in texture coordinates (x) and its weight (y). The same sum of texels, in a fraction of the reads.
#pragma keywords PAIRED_READS
#include "../blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform float _shadowBlurOffset;
uniform float _shadowBlurRounds;
uniform float _shadowBlurTexel;
#ifdef PAIRED_READS
uniform vec4 _shadowBlurPairs[5];
uniform float _shadowBlurPairCount;
#endif
out vec4 fragColor;

// exp(-i * i / 8) for reads i steps from the middle. Weighted so, nine reads along an axis spread 3.43 steps squared,
// so that a step of 0.54 of the Gaussian's width gives its spread.
const float weights[5] = float[5](1.0, 0.8824969, 0.6065307, 0.3246525, 0.1353353);

void main()
{
#ifdef PAIRED_READS
    int count = int(_shadowBlurPairCount);
    vec4 sum = vec4(0.0);
    for (int y = 0; y < count; y++)
        for (int x = 0; x < count; x++)
        {
            vec2 at = vec2(_shadowBlurPairs[x].x, _shadowBlurPairs[y].x);
            sum += texture(texture0, uv + at) * (_shadowBlurPairs[x].y * _shadowBlurPairs[y].y);
        }
    fragColor = sum;
#else
    vec2 size = vec2(textureSize(texture0, 0));
    float away = 0.5 + 2.0 * max(_shadowBlurOffset, 0.0);
    // Each round spreads a read by four fifths of its diagonal reads' distance squared, with a quarter texel more
    // for the filtered read between two texels.
    float spread = max(_shadowBlurRounds, 1.0) * 0.8 * (away * away + 0.25);
    vec2 texel = _shadowBlurTexel > 0.0 ? vec2(_shadowBlurTexel) : 1.0 / size;
    vec2 step = 0.54 * sqrt(spread) * texel;
    vec4 sum = vec4(0.0);
    float total = 0.0;
    for (int y = -4; y <= 4; y++)
        for (int x = -4; x <= 4; x++)
        {
            float weight = weights[abs(x)] * weights[abs(y)];
            sum += texture(texture0, uv + vec2(x, y) * step) * weight;
            total += weight;
        }
    fragColor = sum / total;
#endif
}
