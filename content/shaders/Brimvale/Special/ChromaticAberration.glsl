// Shifts the colour channels of the picture apart.
#pragma keywords ABERRATION_ALL
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
out vec4 fragColor;

#define PICTURE(p) texture(texture0, p)
#include "aberration.glsl"

void main()
{
    fragColor = aberrated(uv, aberrationShift());
}
