// The default shader: a texel times the vertex colour, both premultiplied, times the clip and mask coverage.
// UNCLIPPED: for a draw that neither clip nor mask touches, whose coverage is 1 everywhere; measuring it would cost
// a software renderer more than the texel.
#pragma keywords UNCLIPPED
#pragma clear-stays-clear
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
out vec4 fragColor;

void main()
{
#if defined(UNCLIPPED)
    fragColor = texture(texture0, uv) * tint;
#else
    fragColor = texture(texture0, uv) * tint * listCoverage(listPosition);
#endif
}
