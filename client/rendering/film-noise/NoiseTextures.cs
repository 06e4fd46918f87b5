using System.Runtime.CompilerServices;
using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Client.Rendering.FilmNoise;

/// <summary>Makes the grain the film noise tiles: a square of hashed grey values around mid grey, the same every run.</summary>
public static class NoiseTextures
{
    // The grains made here, each with its hash, for as long as its texture lives.
    private static readonly ConditionalWeakTable<Texture, Made> Grains = [];

    public static TextureHandle Create(TextureStore textures, string name, int size = 256, uint seed = 1)
    {
        using var pixels = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Written straight into the bitmap's memory: a call into the drawing library per pixel would cost a whole
        // frame for the 65,536 of the usual square.
        var bytes = pixels.GetPixelSpan();
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var value = (byte)(Hash((uint)x, (uint)y, seed) >> 24);
            var at = y * pixels.RowBytes + x * 4;
            bytes[at] = bytes[at + 1] = bytes[at + 2] = value;
            bytes[at + 3] = byte.MaxValue;
        }
        var texture = textures.Add(name, pixels);
        texture.Wrap = TextureWrap.Repeat;
        Grains.AddOrUpdate(texture, new Made(size, seed, texture.Version));
        return texture.Handle;
    }

    /// <summary>
    /// The hash a grain made here holds, as a shader can work its texels out instead of reading them: the square's
    /// side, a power of two, and the seed's share of the hash. Null for any other texture, for a grain whose pixels,
    /// wrapping or filtering changed since, and for a side the shader could not wrap by masking.
    /// </summary>
    public static (int Size, uint SeedTerm)? HashOf(Texture texture)
    {
        if (!Grains.TryGetValue(texture, out var made) || made.Version != texture.Version)
            return null;
        if (texture.Wrap != TextureWrap.Repeat || texture.Filter != TextureFilter.Linear)
            return null;
        if (made.Size <= 0 || (made.Size & (made.Size - 1)) != 0 || texture.Width != made.Size)
            return null;
        return (made.Size, unchecked(made.Seed * SeedFactor));
    }

    private const uint SeedFactor = 0xcb1ab31fu;

    // The shader's grain (film-noise.glsl) works out the same hash: a change here must be made there too.
    private static uint Hash(uint x, uint y, uint seed)
    {
        var h = x * 0x8da6b343u ^ y * 0xd8163841u ^ seed * SeedFactor;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        h *= 0x297a2d39u;
        h ^= h >> 15;
        return h;
    }

    private sealed record Made(int Size, uint Seed, int Version);
}
