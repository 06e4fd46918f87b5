// The colour grading of the lookup strip: 16 slices of 16x16, blue picking the slice, blended by the opacity.
// COLOR_LUT_WIDE: the strip comes widened to 256 slices, each blended already from the two its blue level lies
// between, so that one read at the nearest level does what two reads and their blend do.
uniform sampler2D _ColorLutTexture;
uniform float _LutOpacity;

#ifdef COLOR_LUT_WIDE
uniform sampler2D _ColorLutWide;

vec3 lookUp(vec3 c)
{
    float slice = floor(clamp(c.b, 0.0, 1.0) * 255.0 + 0.5);
    vec2 inSlice = (clamp(c.rg, 0.0, 1.0) * 15.0 + 0.5) / vec2(16.0 * 256.0, 16.0);
    return texture(_ColorLutWide, inSlice + vec2(slice / 256.0, 0.0)).rgb;
}
#else
vec3 lookUp(vec3 c)
{
    const float size = 16.0;
    float blue = clamp(c.b, 0.0, 1.0) * (size - 1.0);
    float slice0 = floor(blue);
    float slice1 = min(slice0 + 1.0, size - 1.0);
    vec2 inSlice = (clamp(c.rg, 0.0, 1.0) * (size - 1.0) + 0.5) / vec2(size * size, size);
    vec3 a = texture(_ColorLutTexture, inSlice + vec2(slice0 / size, 0.0)).rgb;
    vec3 b = texture(_ColorLutTexture, inSlice + vec2(slice1 / size, 0.0)).rgb;
    return mix(a, b, blue - slice0);
}
#endif

// The colour is freed of its alpha through one reciprocal rather than a division per channel: a software renderer
// divides in full for each, and over the whole picture the three divisions cost about as much as a texture read.
vec4 graded(vec4 colour)
{
    vec3 straight = colour.rgb * (colour.a > 0.0 ? 1.0 / colour.a : 0.0);
    vec3 result = mix(straight, lookUp(straight), clamp(_LutOpacity, 0.0, 1.0));
    return vec4(result * colour.a, colour.a);
}
