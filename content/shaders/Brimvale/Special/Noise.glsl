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
    vec4 placement = grainPlacement(vec2(textureSize(texture0, 0)));
    fragColor = grained(texture(texture0, uv), uv, placement, grainMask(), grainHash());
}
