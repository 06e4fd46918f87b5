// One round of a 3x3 Gaussian blur on a mip level of the source; drawn back and forth, the rounds widen it.
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform vec4 _GaussianLodBlurSettings; // x: blur size in texels of the level read, y: mip level read
out vec4 fragColor;

void main()
{
    float lod = max(_GaussianLodBlurSettings.y, 0.0);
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
}
