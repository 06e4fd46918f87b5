// Shifts the red and blue channels apart along a direction, more towards the edges of the picture; with all
// channels set the green one moves too, half as far.
#include "blit.glsl"

#pragma fragment
in vec2 uv;
uniform sampler2D texture0;
uniform vec4 _SettingsChromaticAberration; // x: strength, yz: direction, w: 1 shifts every channel
out vec4 fragColor;

void main()
{
    vec2 direction = _SettingsChromaticAberration.yz;
    if (dot(direction, direction) < 1e-8)
        direction = vec2(1.0, 0.0);
    float edge = 0.35 + length(uv - 0.5) * 1.3;
    vec2 offset = normalize(direction) * _SettingsChromaticAberration.x * 0.006 * edge;
    vec4 centre = texture(texture0, uv);
    vec4 red = texture(texture0, uv + offset);
    vec4 blue = texture(texture0, uv - offset);
    vec4 green = _SettingsChromaticAberration.w > 0.5 ? texture(texture0, uv - offset * 0.5) : centre;
    float alpha = max(centre.a, max(red.a, blue.a));
    fragColor = vec4(red.r, green.g, blue.b, alpha);
}
