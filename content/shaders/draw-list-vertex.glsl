// The vertex stage every draw-list shader shares: it passes the texture position, the premultiplied vertex
// colour and the position in the list's own space, where clips and masks are measured.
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
