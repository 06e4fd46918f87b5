// A battle effect's picture: a texel times the vertex colour, both premultiplied, moved toward the battle's effect
// fill colour by the fill's alpha. The effect keeps its own coverage, so a fill of alpha 1 paints its shape in the
// fill's colour (a white flash, a silhouette), and the resting fill (0, 0, 0, 0) leaves the picture as it is.
// Effects are drawn in the world, which neither clips nor masks, so no coverage is measured. A clear texel stays
// clear whatever the fill, so a sprite draws only the covered parts of its picture.
#pragma clear-stays-clear
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform vec4 _VfxColorFill; // rgb: the fill colour, straight; a: how far the effect moves toward it
out vec4 fragColor;

void main()
{
    vec4 colour = texture(texture0, uv) * tint;
    colour.rgb = mix(colour.rgb, _VfxColorFill.rgb * colour.a, _VfxColorFill.a);
    fragColor = colour;
}
