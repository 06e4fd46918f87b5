// A hero dissolving away: its picture as the default shader draws it, eaten by the dissolve's noise as the progress
// runs from 0 (whole) to 1 (gone), with a glowing rim just ahead of the cut. A clear texel stays clear.
#pragma clear-stays-clear
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
out vec4 fragColor;

#include "dissolve-cut.glsl"

void main()
{
    fragColor = dissolveBurn(texture(texture0, uv) * tint, listPosition);
}
