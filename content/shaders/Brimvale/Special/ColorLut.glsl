// Grades the picture through a lookup strip, blended by the opacity.
#pragma keywords COLOR_LUT_WIDE
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
out vec4 fragColor;

#include "color-lut.glsl"

void main()
{
    fragColor = graded(texture(texture0, uv));
}
