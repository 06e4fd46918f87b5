// Draws a hero into the reflection buffer through the mirrored view in the draw's transform, fading from the feet
// up over the range of "_ReflectionProjSettings", so that the floor shows the figure's lower part most.
// DISSOLVE: the hero is dissolving; its mirror image burns away with it, by the same cut and rim.
#pragma keywords DISSOLVE
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
out vec2 uv;
out vec4 tint;
out float height;
#ifdef DISSOLVE
out vec2 world;
#endif

void main()
{
    uv = vertexTexCoord;
    tint = vertexColor;
    height = vertexPosition.y;
#ifdef DISSOLVE
    world = vertexPosition.xy;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}

#pragma fragment
in vec2 uv;
in vec4 tint;
in float height;
uniform sampler2D texture0;
uniform vec4 _ReflectionProjSettings; // xy: the heights between which the reflection fades out
out vec4 fragColor;
#ifdef DISSOLVE
in vec2 world;
#include "../../dissolve-cut.glsl"
#endif

void main()
{
    float from = _ReflectionProjSettings.x;
    float fade = 1.0 - smoothstep(from, max(_ReflectionProjSettings.y, from + 0.001), max(height, 0.0));
    vec4 colour = texture(texture0, uv) * tint;
#ifdef DISSOLVE
    colour = dissolveBurn(colour, world);
#endif
    fragColor = colour * fade;
}
