// One round of a 3x3 Gaussian blur on a mip level of the source; drawn back and forth, the rounds widen it.
// TWO_ROUNDS: two rounds one texel apart at once. Two rounds of (1 2 1) make (1 4 6 4 1) along each axis, and each
// pair of neighbours in it is one filtered read between them: nine reads 1.2 texels apart give the same picture.
#pragma keywords TWO_ROUNDS
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform vec4 _GaussianLodBlurSettings; // x: blur size in texels of the level read, y: mip level read
out vec4 fragColor;

void main()
{
    float lod = max(_GaussianLodBlurSettings.y, 0.0);
#if defined(TWO_ROUNDS)
    vec2 step = 1.2 * exp2(lod) / vec2(textureSize(texture0, 0));
    vec4 sum = vec4(0.0);
    for (int y = -1; y <= 1; y++)
        for (int x = -1; x <= 1; x++)
            sum += textureLod(texture0, uv + vec2(x, y) * step, lod) * (x == 0 ? 6.0 : 5.0) * (y == 0 ? 6.0 : 5.0);
    fragColor = sum / 256.0;
#else
    vec2 texel = exp2(lod) / vec2(textureSize(texture0, 0)) * max(_GaussianLodBlurSettings.x, 0.0);
    vec4 sum = textureLod(texture0, uv, lod) * 0.25;
    sum += textureLod(texture0, uv + vec2(texel.x, 0.0), lod) * 0.125;
    sum += textureLod(texture0, uv - vec2(texel.x, 0.0), lod) * 0.125;
    sum += textureLod(texture0, uv + vec2(0.0, texel.y), lod) * 0.125;
    sum += textureLod(texture0, uv - vec2(0.0, texel.y), lod) * 0.125;
    sum += textureLod(texture0, uv + texel, lod) * 0.0625;
    sum += textureLod(texture0, uv - texel, lod) * 0.0625;
    sum += textureLod(texture0, uv + vec2(texel.x, -texel.y), lod) * 0.0625;
    sum += textureLod(texture0, uv + vec2(-texel.x, texel.y), lod) * 0.0625;
    fragColor = sum;
#endif
}
