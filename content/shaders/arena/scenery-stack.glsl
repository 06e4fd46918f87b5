// The arena's scenery layers laid over one another in one draw, each as its own material shades it (its picture
// darkened towards the focus colour): a run of the screen reads only the layers it needs, the back one (texture0) and
// each front k at the back's texture position moved to its own by _StackPlaceK (xy scale, zw offset), and blends each
// over those behind as plain premultiplied blending would. The near layer's alpha is full whenever the layers are
// drawn so, so it is left out. Each front's position is an affine map of the back's, so the vertex stage works it out
// and the rasteriser carries it across the run: a software renderer then spends no arithmetic a pixel on it before
// the read, which it would for a position worked out in the fragment stage.
#pragma keywords STACK_BACK STACK_1 STACK_2 STACK_3
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec4 _StackPlace1;
uniform vec4 _StackPlace2;
uniform vec4 _StackPlace3;
out vec2 uv;
#if defined(STACK_1)
out vec2 uv1;
#endif
#if defined(STACK_2)
out vec2 uv2;
#endif
#if defined(STACK_3)
out vec2 uv3;
#endif

void main()
{
    uv = vertexTexCoord;
#if defined(STACK_1)
    uv1 = uv * _StackPlace1.xy + _StackPlace1.zw;
#endif
#if defined(STACK_2)
    uv2 = uv * _StackPlace2.xy + _StackPlace2.zw;
#endif
#if defined(STACK_3)
    uv3 = uv * _StackPlace3.xy + _StackPlace3.zw;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
in vec2 uv;
#if defined(STACK_1)
in vec2 uv1;
#endif
#if defined(STACK_2)
in vec2 uv2;
#endif
#if defined(STACK_3)
in vec2 uv3;
#endif
uniform sampler2D texture0;
uniform sampler2D _StackPicture1;
uniform sampler2D _StackPicture2;
uniform sampler2D _StackPicture3;
uniform vec4 _EnvFocusMultiplyColor; // rgb: the colour the scenery is multiplied by, white when not focused
out vec4 fragColor;

vec4 over(vec4 below, sampler2D picture, vec2 at)
{
    vec4 front = texture(picture, at);
    return front + below * (1.0 - front.a);
}

void main()
{
    vec4 colour = vec4(0.0);
#if defined(STACK_BACK)
    colour = texture(texture0, uv);
#endif
#if defined(STACK_1)
    colour = over(colour, _StackPicture1, uv1);
#endif
#if defined(STACK_2)
    colour = over(colour, _StackPicture2, uv2);
#endif
#if defined(STACK_3)
    colour = over(colour, _StackPicture3, uv3);
#endif
    // The focus colour scales every layer alike, so it scales what they make together.
    colour.rgb *= _EnvFocusMultiplyColor.rgb;
    fragColor = colour;
}
