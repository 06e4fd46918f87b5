// Softens the shadow map with a five-tap cross; the offset is in texels of the buffer drawn into.
#include "../blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform float _shadowBlurOffset;
out vec4 fragColor;

void main()
{
    vec2 texel = (0.5 + _shadowBlurOffset * 2.0) / vec2(textureSize(texture0, 0));
    vec4 sum = texture(texture0, uv) * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(texel.x, -texel.y)) * 0.2;
    sum += texture(texture0, uv + vec2(-texel.x, -texel.y)) * 0.2;
    fragColor = sum;
}
