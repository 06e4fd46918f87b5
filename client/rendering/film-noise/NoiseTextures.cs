using Pellar.Rendering;
using SkiaSharp;

namespace Quellmark.Client.Rendering.FilmNoise;

/// <summary>Makes the grain the film noise tiles: a square of hashed grey values around mid grey, the same every run.</summary>
public static class NoiseTextures
{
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
        return texture.Handle;
    }

    private static uint Hash(uint x, uint y, uint seed)
    {
        var h = x * 0x8da6b343u ^ y * 0xd8163841u ^ seed * 0xcb1ab31fu;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        h *= 0x297a2d39u;
        h ^= h >> 15;
        return h;
    }
}
