// Interface geometry with its colour drained towards grey: _Saturation 1 keeps the colour, 0 is fully grey.
// Greyed cards and locked items draw with it; it keeps the clip and mask of the default shader.
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform float _Saturation;
uniform vec4 _Color;
out vec4 fragColor;

void main()
{
    vec4 texel = texture(texture0, uv) * tint;
    // Premultiplied colour: the luminance of the premultiplied channels is the premultiplied grey.
    float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
    vec3 rgb = mix(vec3(grey), texel.rgb, _Saturation) * _Color.rgb;
    fragColor = vec4(rgb, texel.a) * _Color.a * listCoverage(listPosition);
}
