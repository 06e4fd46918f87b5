// The vertex stage of a full-screen copy: the quad's texture position goes through unchanged.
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
