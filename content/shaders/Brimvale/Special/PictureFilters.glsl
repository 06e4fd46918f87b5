// The colour lookup, the chromatic aberration and the film grain in one draw, each where its keyword is set, in
// that order: the aberration reads the graded picture and the grain lands on the shifted one, as when each is drawn
// on its own.
#pragma keywords COLOR_LUT ABERRATION FILM_NOISE
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
out vec4 fragColor;

#ifdef COLOR_LUT
#include "color-lut.glsl"
#endif

vec4 picture(vec2 p)
{
    vec4 colour = texture(texture0, p);
#ifdef COLOR_LUT
    colour = graded(colour);
#endif
    return colour;
}

#ifdef ABERRATION
#define PICTURE(p) picture(p)
#include "aberration.glsl"
#endif

#ifdef FILM_NOISE
#include "film-noise.glsl"
#endif

void main()
{
#ifdef ABERRATION
    vec4 colour = aberrated(uv);
#else
    vec4 colour = picture(uv);
#endif
#ifdef FILM_NOISE
    colour = grained(colour, uv, vec2(textureSize(texture0, 0)));
#endif
    fragColor = colour;
}
