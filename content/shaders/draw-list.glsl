// What every shader that draws draw-list geometry shares: the vertex inputs and the clip and mask coverage.
// Positions in a draw list are in the list's own space; the clip and mask are in that space too, so the vertex stage
// hands the untransformed position on as listPosition.

uniform vec4 clipRect;      // left, top, right, bottom; a huge rectangle when nothing clips
uniform vec2 clipSoftness;  // fade width at the edges, 0 for a hard edge
uniform sampler2D maskTexture;
uniform vec4 maskRect;      // left, top, right, bottom of the mask in list space
uniform vec4 maskUv;        // u0, v0, u1, v1 of the mask picture
uniform float maskEnabled;

float edgeCoverage(float fromStart, float toEnd, float softness)
{
    float inside = min(fromStart, toEnd);
    return softness > 0.0 ? clamp(inside / softness, 0.0, 1.0) : step(0.0, inside);
}

float listCoverage(vec2 p)
{
    float coverage = edgeCoverage(p.x - clipRect.x, clipRect.z - p.x, clipSoftness.x)
        * edgeCoverage(p.y - clipRect.y, clipRect.w - p.y, clipSoftness.y);
    if (maskEnabled > 0.5)
    {
        vec2 m = (p - maskRect.xy) / (maskRect.zw - maskRect.xy);
        float inside = step(0.0, m.x) * step(m.x, 1.0) * step(0.0, m.y) * step(m.y, 1.0);
        coverage *= inside * texture(maskTexture, mix(maskUv.xy, maskUv.zw, m)).a;
    }
    return coverage;
}
