// One direction of a separable nine-tap blur; draw twice, once across and once down, to blur both ways.
#include "draw-list.glsl"

#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;

void main()
{
    uv = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform vec4 _BlurDirection; // xy: one texel across or down, scaled by the blur size
out vec4 fragColor;

void main()
{
    const float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
    vec4 sum = texture(texture0, uv) * weights[0];
    for (int i = 1; i < 5; i++)
    {
        sum += texture(texture0, uv + _BlurDirection.xy * float(i)) * weights[i];
        sum += texture(texture0, uv - _BlurDirection.xy * float(i)) * weights[i];
    }
    fragColor = sum;
}
