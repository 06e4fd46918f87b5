// A hero dissolving away: its picture as the default shader draws it, eaten by a soft noise laid over the world
// as the progress runs from 0 (whole) to 1 (gone), with a glowing rim just ahead of the cut. The noise follows the
// world position, so that it runs on unbroken across the hero's overlapping parts. A clear texel stays clear.
#pragma clear-stays-clear
#include "draw-list.glsl"

#include "draw-list-vertex.glsl"

#pragma fragment
in vec2 uv;
in vec4 tint;
in vec2 listPosition;
uniform sampler2D texture0;
uniform float _DissolveProgress;          // 0 whole, 1 gone
uniform float _DissolveTexScale;          // noise cells per world unit
uniform float _DissolveEdgeSizeMid;       // the rim's width, in noise values
uniform vec4 _DissolveEdgeColorStart;     // the rim at the cut, straight; a: how strongly it shows
uniform vec4 _DissolveEdgeColorEnd;       // the rim's inner side, towards the untouched picture
out vec4 fragColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float valueNoise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    float bottom = mix(hash(cell), hash(cell + vec2(1.0, 0.0)), f.x);
    float top = mix(hash(cell + vec2(0.0, 1.0)), hash(cell + vec2(1.0, 1.0)), f.x);
    return mix(bottom, top, f.y);
}

void main()
{
    vec4 colour = texture(texture0, uv) * tint;
    vec2 p = listPosition * max(_DissolveTexScale, 0.001);
    float n = valueNoise(p) * 0.65 + valueNoise(p * 2.7 + vec2(17.0, 5.0)) * 0.35;
    float rim = max(_DissolveEdgeSizeMid, 0.0001);
    // The cut passes the highest noise value, the rim included, at progress 1.
    float left = n + rim - _DissolveProgress * (1.0 + rim);
    float burning = 1.0 - clamp(left / rim, 0.0, 1.0);
    vec4 edge = mix(_DissolveEdgeColorEnd, _DissolveEdgeColorStart, burning);
    colour.rgb = mix(colour.rgb, edge.rgb * colour.a, burning * edge.a);
    fragColor = colour * step(0.0, left);
}
