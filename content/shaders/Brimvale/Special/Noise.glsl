// Adds animated film grain to the picture.
#pragma keywords FILM_NOISE_CURVE FILM_NOISE_HASH
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
out vec4 fragColor;

#include "film-noise.glsl"

void main()
{
    fragColor = grained(texture(texture0, uv), uv, grainPlacement(vec2(textureSize(texture0, 0))), grainMask(), grainHash());
}
