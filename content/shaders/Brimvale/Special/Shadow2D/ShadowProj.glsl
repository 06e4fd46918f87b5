// Lays a hero's shape on the floor-aligned shadow map, cast away from one light: each point of the standing figure
// lands beyond its foot by its height, stretched the lower the light stands, and fades with height and distance.
// DISSOLVE: the hero is dissolving; its shadow loses the points its picture has lost, by the same cut.
#pragma keywords DISSOLVE
#pragma vertex
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec4 _LightTM;      // xy: the light over the floor, z: stretch of the shadow by the light's elevation
uniform vec4 _LightParams;  // x: strength, y: 1 / height over which a shadow fades, zw: softening by height
uniform vec4 _LightParams2; // x: radius of the light, yz: where over that radius the shadow fades out
uniform vec4 _WorldProj2D;  // xy: the floor corner of the shadow map, zw: 1 / its size
out vec2 uv;
out float strength;
out float alpha;
#ifdef DISSOLVE
out vec2 world;
#endif

void main()
{
    uv = vertexTexCoord;
    alpha = vertexColor.a;
#ifdef DISSOLVE
    world = vertexPosition.xy;
#endif
    vec2 foot = vertexPosition.xz;
    float height = max(vertexPosition.y, 0.0);
    vec2 away = foot - _LightTM.xy;
    float distanceToLight = length(away);
    away = distanceToLight > 0.0001 ? away / distanceToLight : vec2(0.0, 1.0);
    vec2 shadow = foot + away * height * _LightTM.z * 0.25;
    float fade = clamp(1.0 - height * _LightParams.y, 0.0, 1.0);
    float reach = clamp(distanceToLight / max(_LightParams2.x, 0.0001), 0.0, 1.0);
    float falloff = 1.0 - smoothstep(_LightParams2.y, max(_LightParams2.z, _LightParams2.y + 0.0001), reach);
    strength = _LightParams.x * fade * falloff;
    vec2 map = (shadow - _WorldProj2D.xy) * _WorldProj2D.zw;
    // Targets keep their first row at the top: the map's v grows downwards from its first row.
    gl_Position = mvp * vec4(map.x * 2.0 - 1.0, 1.0 - map.y * 2.0, 0.0, 1.0);
}

#pragma fragment
in vec2 uv;
in float strength;
in float alpha;
uniform sampler2D texture0;
uniform float _ShadowHide = 1.0; // the hero's own: 0 while its shadow is hidden
out vec4 fragColor;
#ifdef DISSOLVE
in vec2 world;
#include "../../../dissolve-cut.glsl"
#endif

void main()
{
    float coverage = texture(texture0, uv).a * alpha * strength * _ShadowHide;
#ifdef DISSOLVE
    coverage *= dissolveKept(world);
#endif
    fragColor = vec4(0.0, 0.0, 0.0, coverage);
}
