// The default shader: a texel times the vertex colour, both premultiplied, times the clip and mask coverage.
#include "draw-list.glsl"

#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;
out vec4 tint;
out vec2 listPosition;

void main()
{
    uv = vertexTexCoord;
    tint = vertexColor;
    listPosition = vertexPosition.xy;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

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
