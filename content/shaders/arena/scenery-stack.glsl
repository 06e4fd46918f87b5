// The arena's scenery layers laid over one another in one draw, each as its own material shades it (its picture
// darkened towards the focus colour): a run of the screen reads only the layers it needs, the back one (texture0) and
// each front k at the back's texture position moved to its own by _StackPlaceK (xy scale, zw offset), and blends each
// over those behind as plain premultiplied blending would. The near layer's alpha is full whenever the layers are
// drawn so, so it is left out.
#pragma keywords STACK_BACK STACK_1 STACK_2 STACK_3
#include "../draw-list.glsl"

#include "../draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform sampler2D _StackPicture1;
uniform sampler2D _StackPicture2;
uniform sampler2D _StackPicture3;
uniform vec4 _StackPlace1;
uniform vec4 _StackPlace2;
uniform vec4 _StackPlace3;
uniform vec4 _EnvFocusMultiplyColor; // rgb: the colour the scenery is multiplied by, white when not focused
out vec4 fragColor;

vec4 over(vec4 below, sampler2D picture, vec4 place)
{
    vec4 front = texture(picture, uv * place.xy + place.zw);
    return front + below * (1.0 - front.a);
}

void main()
{
    vec4 colour = vec4(0.0);
#if defined(STACK_BACK)
    colour = texture(texture0, uv);
#endif
#if defined(STACK_1)
    colour = over(colour, _StackPicture1, _StackPlace1);
#endif
#if defined(STACK_2)
    colour = over(colour, _StackPicture2, _StackPlace2);
#endif
#if defined(STACK_3)
    colour = over(colour, _StackPicture3, _StackPlace3);
#endif
    // The focus colour scales every layer alike, so it scales what they make together.
    colour.rgb *= _EnvFocusMultiplyColor.rgb;
    fragColor = colour;
}
