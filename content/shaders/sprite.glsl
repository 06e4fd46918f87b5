// The default shader: a texel times the vertex colour, both premultiplied, times the clip and mask coverage.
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
    fragColor = texture(texture0, uv) * tint * listCoverage(listPosition);
}
