// Softens the shadow map with a five-tap cross; the offset is in texels of the buffer drawn into.
// TWO_ROUNDS: two rounds at once, for a blur size that is a multiple of a half. Each diagonal tap of a round then reads
// the four texels around it in equal parts, so two rounds are the centre, the four taps counted twice and, for each
// pair of taps, the tent of a filtered read of a filtered read at their summed offset: four reads half a texel apart.
#pragma keywords TWO_ROUNDS
#include "../blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform float _shadowBlurOffset;
out vec4 fragColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 texel = (0.5 + _shadowBlurOffset * 2.0) / size;
#if defined(TWO_ROUNDS)
    vec2 halfTexel = 0.5 / size;
    vec4 sum = texture(texture0, uv) * 0.04;
    sum += texture(texture0, uv + vec2(texel.x, texel.y)) * 0.08;
    sum += texture(texture0, uv + vec2(-texel.x, texel.y)) * 0.08;
    sum += texture(texture0, uv + vec2(texel.x, -texel.y)) * 0.08;
    sum += texture(texture0, uv + vec2(-texel.x, -texel.y)) * 0.08;
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
        {
            vec2 at = uv + 2.0 * texel * vec2(x, y);
            // Two taps sum to an offset along an axis once where they agree and twice where they cancel.
            float weight = 0.01 * (x == 0 ? 2.0 : 1.0) * (y == 0 ? 2.0 : 1.0);
            vec4 tent = texture(texture0, at + vec2(halfTexel.x, halfTexel.y));
            tent += texture(texture0, at + vec2(-halfTexel.x, halfTexel.y));
            tent += texture(texture0, at + vec2(halfTexel.x, -halfTexel.y));
            tent += texture(texture0, at + vec2(-halfTexel.x, -halfTexel.y));
            sum += tent * weight;
        }
    fragColor = sum;
#else
    vec4 sum = texture(texture0, uv) * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, -texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, -texel.y)) * 0.2;
    fragColor = sum;
#endif
}
