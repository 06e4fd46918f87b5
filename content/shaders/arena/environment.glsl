// A layer of the arena's scenery: its picture darkened towards the focus colour while the battle focuses on the
// acting heroes, and faded by the near-scenery alpha when the layer is a near one.
#pragma keywords NEAR_ENVIRONMENT
#pragma clear-stays-clear
#include "../draw-list.glsl"

#include "../draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform vec4 _EnvFocusMultiplyColor; // rgb: the colour the scenery is multiplied by, white when not focused
uniform float _EnvironmentNearGlobalAlpha;
out vec4 fragColor;

void main()
{
    vec4 colour = texture(texture0, uv) * tint;
    colour.rgb *= _EnvFocusMultiplyColor.rgb;
#if defined(NEAR_ENVIRONMENT)
    colour *= _EnvironmentNearGlobalAlpha;
#endif
    fragColor = colour;
}
