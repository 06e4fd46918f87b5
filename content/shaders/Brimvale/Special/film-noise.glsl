// Animated film grain, kept out of the darkest and brightest parts by a levels mask on the luminance. The mask is
// bent by its contrast only where FILM_NOISE_CURVE is set: at a contrast of 1 the power leaves it as it is, and a
// software renderer spends as much on the power as on the rest of the grain.
uniform sampler2D _NoiseTexture;
uniform vec4 _NoiseSettings;  // x: texture scale, y: scroll speed, z: strength, w: contrast of the mask
uniform vec4 _NoiseSettings2; // mask levels on a 0..255 scale: input low, input high, output low, output high
uniform float _NoiseTime;

vec4 grained(vec4 colour, vec2 uv, vec2 size)
{
    vec2 noiseUv = uv * vec2(size.x / size.y, 1.0) * max(_NoiseSettings.x, 0.0001);
    // The grain jumps rather than slides, as film does: the offset steps with time.
    float step = floor(fract(_NoiseTime * 0.37) * 24.0 * max(_NoiseSettings.y, 0.0));
    noiseUv += vec2(fract(step * 0.618034), fract(step * 0.414214));
    float grain = texture(_NoiseTexture, noiseUv).r - 0.5;
    float luminance = dot(colour.rgb, vec3(0.2126, 0.7152, 0.0722)) * 255.0;
    float range = max(_NoiseSettings2.y - _NoiseSettings2.x, 0.0001);
    float level = clamp((luminance - _NoiseSettings2.x) / range, 0.0, 1.0);
    float mask = mix(_NoiseSettings2.z, _NoiseSettings2.w, level) / 255.0;
    mask = clamp(mask, 0.0, 1.0);
#ifdef FILM_NOISE_CURVE
    mask = pow(mask, max(_NoiseSettings.w, 0.0001));
#endif
    vec3 result = colour.rgb + grain * _NoiseSettings.z * mask * colour.a;
    return vec4(clamp(result, vec3(0.0), vec3(colour.a)), colour.a);
}
