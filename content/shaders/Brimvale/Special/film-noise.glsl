// Animated film grain, kept out of the darkest and brightest parts by a levels mask on the luminance. The mask is
// bent by its contrast only where FILM_NOISE_CURVE is set: at a contrast of 1 the power leaves it as it is, and a
// software renderer spends as much on the power as on the rest of the grain. grainPlacement(), grainMask() and
// grainHash() hold what depends on the settings and the picture's size alone, so that a caller may work them out once
// per draw.
// FILM_NOISE_HASH: the grain texture is one the game hashed itself, so its texels are worked out here as they were
// made, and blended as a filtered read blends them, instead of read: the hash costs a software renderer less than
// the read.
uniform sampler2D _NoiseTexture;
uniform vec4 _NoiseSettings;  // x: texture scale, y: scroll speed, z: strength, w: contrast of the mask
uniform vec4 _NoiseSettings2; // mask levels on a 0..255 scale: input low, input high, output low, output high
uniform float _NoiseTime;

// xy: the grain texture's scale across the picture, zw: its offset at this moment.
vec4 grainPlacement(vec2 size)
{
    vec2 scale = vec2(size.x / size.y, 1.0) * max(_NoiseSettings.x, 0.0001);
    // The grain jumps rather than slides, as film does: the offset steps with time.
    float step = floor(fract(_NoiseTime * 0.37) * 24.0 * max(_NoiseSettings.y, 0.0));
    return vec4(scale, fract(step * 0.618034), fract(step * 0.414214));
}

// The mask's levels as a line in the luminance: x, y the input level's slope and start, z, w the output's.
vec4 grainMask()
{
    float range = max(_NoiseSettings2.y - _NoiseSettings2.x, 0.0001);
    return vec4(255.0 / range, -_NoiseSettings2.x / range, _NoiseSettings2.z / 255.0,
        (_NoiseSettings2.w - _NoiseSettings2.z) / 255.0);
}

#ifdef FILM_NOISE_HASH
uniform vec4 _NoiseHash; // x: the texture's side, a power of two; y and z: the seed's share of the hash, high and low 16 bits
#endif

// x: the mask that wraps a texel into the tiled texture, y: the seed's share of the hash; nothing without
// FILM_NOISE_HASH.
uvec2 grainHash()
{
#ifdef FILM_NOISE_HASH
    return uvec2(uint(_NoiseHash.x) - 1u, (uint(_NoiseHash.y) << 16u) | uint(_NoiseHash.z));
#else
    return uvec2(0u);
#endif
}

#ifdef FILM_NOISE_HASH
// The grey of a texel from the start of its hash, as the texture holds it.
float hashedTexel(uint h)
{
    h ^= h >> 15u;
    h *= 0x2c1b3c6du;
    h ^= h >> 12u;
    h *= 0x297a2d39u;
    h ^= h >> 15u;
    return float(h >> 24u) * (1.0 / 255.0);
}

// The four texels around p and their blend, as a filtered read of the tiled texture gives it. The start of a
// texel's hash is its column's share, its row's and the seed's, combined; the four texels share two columns and two
// rows, so each share is worked out once.
float hashedGrain(vec2 p, uvec2 hash)
{
    float side = _NoiseHash.x;
    vec2 texel = p * side - 0.5;
    vec2 corner = floor(texel);
    vec2 f = texel - corner;
    // Made positive before the wrap: a whole number of sides leaves the texel where it is.
    uvec2 t = uvec2(ivec2(corner) + ivec2(side));
    uint left = (t.x & hash.x) * 0x8da6b343u ^ hash.y;
    uint right = ((t.x + 1u) & hash.x) * 0x8da6b343u ^ hash.y;
    uint upper = (t.y & hash.x) * 0xd8163841u;
    uint lower = ((t.y + 1u) & hash.x) * 0xd8163841u;
    float top = mix(hashedTexel(left ^ upper), hashedTexel(right ^ upper), f.x);
    float bottom = mix(hashedTexel(left ^ lower), hashedTexel(right ^ lower), f.x);
    return mix(top, bottom, f.y);
}
#endif

vec4 grained(vec4 colour, vec2 uv, vec4 placement, vec4 levels, uvec2 hash)
{
#ifdef FILM_NOISE_HASH
    float grain = hashedGrain(uv * placement.xy + placement.zw, hash) - 0.5;
#else
    float grain = texture(_NoiseTexture, uv * placement.xy + placement.zw).r - 0.5;
#endif
    float level = clamp(dot(colour.rgb, vec3(0.2126, 0.7152, 0.0722)) * levels.x + levels.y, 0.0, 1.0);
    float mask = clamp(levels.z + level * levels.w, 0.0, 1.0);
#ifdef FILM_NOISE_CURVE
    mask = pow(mask, max(_NoiseSettings.w, 0.0001));
#endif
    vec3 result = colour.rgb + grain * _NoiseSettings.z * mask * colour.a;
    return vec4(clamp(result, vec3(0.0), vec3(colour.a)), colour.a);
}
