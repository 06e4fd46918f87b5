// Shifts the red and blue channels apart along a direction, more towards the edges of the picture; with all
// channels set (ABERRATION_ALL, the includer's keyword) the green one moves too, half as far. A choice made in the
// shader between reading green shifted or not would read it shifted for every pixel and then drop it: a software
// renderer runs both sides for a group of pixels together. aberrationShift() holds what depends on the settings alone, so
// that a caller may work it out once per draw. The includer that defines PICTURE(p), the picture at p, also gets
// aberrated(); it may define CENTRE, the picture at the pixel's own place. A stage may include the file twice, first
// for the shift alone and then with PICTURE defined.
#ifndef ABERRATION_SHIFT
#define ABERRATION_SHIFT
uniform vec4 _SettingsChromaticAberration; // x: strength, yz: direction, w: 1 shifts every channel

// xy: the red channel's shift where the edge factor is 1 (blue moves the other way), z: 1 where green moves too,
// which the pass answers with ABERRATION_ALL.
vec3 aberrationShift()
{
    vec2 direction = _SettingsChromaticAberration.yz;
    if (dot(direction, direction) < 1e-8)
        direction = vec2(1.0, 0.0);
    return vec3(
        normalize(direction) * _SettingsChromaticAberration.x * 0.006,
        _SettingsChromaticAberration.w > 0.5 ? 1.0 : 0.0);
}
#endif

#ifdef PICTURE
vec4 aberrated(vec2 uv, vec3 shift)
{
    vec2 offset = shift.xy * (0.35 + length(uv - 0.5) * 1.3);
#ifdef CENTRE
    vec4 centre = CENTRE;
#else
    vec4 centre = PICTURE(uv);
#endif
    vec4 red = PICTURE(uv + offset);
    vec4 blue = PICTURE(uv - offset);
#ifdef ABERRATION_ALL
    vec4 green = PICTURE(uv - offset * 0.5);
#else
    vec4 green = centre;
#endif
    float alpha = max(centre.a, max(red.a, blue.a));
    return vec4(red.r, green.g, blue.b, alpha);
}
#endif
