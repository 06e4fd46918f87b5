// A battle hero or pet: its picture under the hero's own look, as its renderer's values set it. The fade and the
// tint multiply it, the fill and then the overlay shade blend its colour towards theirs by their alpha, and the
// land's hero tint lights what is left; the land lifts its tint while an ultimate plays. White tints, clear fills
// and an alpha of 1 draw the picture as the default shader does.
// DISSOLVE: the hero burns away by its dissolve's progress, with a glowing rim ahead of the cut.
// OUTLINE: the copies of the hero drawn under it, shifted round its silhouette, in the outline's colour; the hero
// drawn over them leaves only the ring outside.
#pragma keywords DISSOLVE OUTLINE
#pragma clear-stays-clear
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform float _Alpha = 1.0;
uniform vec4 _ColorTint = vec4(1.0);
uniform vec4 _ColorFill;                       // straight; a: how far the colour goes towards it
uniform vec4 _ColorFillInvisible;              // the overlay shade, straight; a: how far
uniform vec4 _ColorTintCharacter = vec4(1.0);  // the land's light on its heroes
uniform float _UltimateTintState;              // 1 while an ultimate lifts the land's tint
out vec4 fragColor;

#if defined(DISSOLVE)
#include "dissolve-cut.glsl"
#endif

#if defined(OUTLINE)
uniform vec4 _OutlineColor;                    // straight
uniform float _OutlineSoftness;                // 0 a hard ring, 1 a faint one

void main()
{
    float cover = texture(texture0, uv).a * tint.a * _Alpha * _ColorTint.a;
    float ring = _OutlineColor.a * (1.0 - 0.75 * clamp(_OutlineSoftness, 0.0, 1.0));
    fragColor = vec4(_OutlineColor.rgb, 1.0) * (cover * ring);
#if defined(DISSOLVE)
    fragColor *= dissolveKept(listPosition);
#endif
}
#else
void main()
{
    vec4 colour = texture(texture0, uv) * tint;
    colour *= vec4(_ColorTint.rgb, 1.0) * (_ColorTint.a * _Alpha);
    colour.rgb = mix(colour.rgb, _ColorFill.rgb * colour.a, _ColorFill.a);
    colour.rgb = mix(colour.rgb, _ColorFillInvisible.rgb * colour.a, _ColorFillInvisible.a);
    colour.rgb *= mix(_ColorTintCharacter.rgb, vec3(1.0), clamp(_UltimateTintState, 0.0, 1.0));
#if defined(DISSOLVE)
    colour = dissolveBurn(colour, listPosition);
#endif
    fragColor = colour;
}
#endif
