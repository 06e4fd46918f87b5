// A part of a target that several small pictures share, so that a software renderer draws them in one go: xy its
// corner and zw its size, as shares of the target. A part of no size is the whole target, as an unset value is.
// partUv() places a texture position of the part in the target; partBounds() gives the least (xy) and greatest (zw)
// positions a filtered read may take, half a texel inside the part, so that no read takes in a neighbour's texels and
// each reads the part as a target of its own would be read, clamped at its edges. Both are worked out per corner.
#ifndef PICTURE_PART
#define PICTURE_PART
vec4 wholeIfEmpty(vec4 part)
{
    return part.z > 0.0 ? part : vec4(0.0, 0.0, 1.0, 1.0);
}

vec2 partUv(vec2 uv, vec4 part)
{
    part = wholeIfEmpty(part);
    return part.xy + uv * part.zw;
}

vec4 partBounds(vec4 part, vec2 size)
{
    part = wholeIfEmpty(part);
    vec2 halfTexel = 0.5 / size;
    return vec4(part.xy + halfTexel, part.xy + part.zw - halfTexel);
}
#endif
