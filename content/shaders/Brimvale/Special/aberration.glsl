// Shifts the red and blue channels apart along a direction, more towards the edges of the picture; with all
// channels set the green one moves too, half as far. The includer defines PICTURE(p), the picture at p, and may
// define CENTRE, the picture at the pixel's own place.
uniform vec4 _SettingsChromaticAberration; // x: strength, yz: direction, w: 1 shifts every channel

vec4 aberrated(vec2 uv)
{
    vec2 direction = _SettingsChromaticAberration.yz;
    if (dot(direction, direction) < 1e-8)
        direction = vec2(1.0, 0.0);
    float edge = 0.35 + length(uv - 0.5) * 1.3;
    vec2 offset = normalize(direction) * _SettingsChromaticAberration.x * 0.006 * edge;
#ifdef CENTRE
    vec4 centre = CENTRE;
#else
    vec4 centre = PICTURE(uv);
#endif
    vec4 red = PICTURE(uv + offset);
    vec4 blue = PICTURE(uv - offset);
    vec4 green = _SettingsChromaticAberration.w > 0.5 ? PICTURE(uv - offset * 0.5) : centre;
    float alpha = max(centre.a, max(red.a, blue.a));
    return vec4(red.r, green.g, blue.b, alpha);
}
