// The cut of a dissolving hero, shared by its picture, its shadow and its reflection, so that all three burn away
// at the same places together: a soft noise laid over the world position, eaten as the progress runs from 0 (whole)
// to 1 (gone), with a glowing rim just ahead of the cut. The noise follows the world position, so that it runs on
// unbroken across the hero's overlapping parts. The values are the hero's own, set on its renderer.

uniform float _DissolveProgress;          // 0 whole, 1 gone
uniform float _DissolveTexScale;          // noise cells per world unit
uniform float _DissolveEdgeSizeMid;       // the rim's width, in noise values
uniform vec4 _DissolveEdgeColorStart;     // the rim at the cut, straight; a: how strongly it shows
uniform vec4 _DissolveEdgeColorEnd;       // the rim's inner side, towards the untouched picture

float dissolveHash(vec2 p)
{
    return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
}

float dissolveValueNoise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    float bottom = mix(dissolveHash(cell), dissolveHash(cell + vec2(1.0, 0.0)), f.x);
    float top = mix(dissolveHash(cell + vec2(0.0, 1.0)), dissolveHash(cell + vec2(1.0, 1.0)), f.x);
    return mix(bottom, top, f.y);
}

float dissolveRimWidth()
{
    return max(_DissolveEdgeSizeMid, 0.0001);
}

// How much noise is left above the cut at a world position: the point is gone below 0 and burning within the rim's
// width above it. The cut passes the highest noise value, the rim included, at progress 1.
float dissolveLeft(vec2 world)
{
    vec2 p = world * max(_DissolveTexScale, 0.001);
    float n = dissolveValueNoise(p) * 0.65 + dissolveValueNoise(p * 2.7 + vec2(17.0, 5.0)) * 0.35;
    float rim = dissolveRimWidth();
    return n + rim - _DissolveProgress * (1.0 + rim);
}

// 1 where the point at a world position is still there, 0 where the cut has eaten it.
float dissolveKept(vec2 world)
{
    return step(0.0, dissolveLeft(world));
}

// A premultiplied colour at a world position with the rim laid over it and the cut taken out.
vec4 dissolveBurn(vec4 colour, vec2 world)
{
    float left = dissolveLeft(world);
    float burning = 1.0 - clamp(left / dissolveRimWidth(), 0.0, 1.0);
    vec4 edge = mix(_DissolveEdgeColorEnd, _DissolveEdgeColorStart, burning);
    colour.rgb = mix(colour.rgb, edge.rgb * colour.a, burning * edge.a);
    return colour * step(0.0, left);
}
