using Pellar.Animation;
using Pellar.Rendering;

namespace Pellar.Particles;

/// <summary>The pictures of a sheet of equal tiles, played over each particle's life.</summary>
public sealed class TextureSheetModule
{
    public bool Enabled { get; set; }

    public int TilesX { get; set; } = 1;

    public int TilesY { get; set; } = 1;

    /// <summary>The tile at each share of life, as a share (0 to 1) of all tiles; none plays them straight through.</summary>
    public Curve? FrameOverTime { get; set; }

    /// <summary>How many times the tiles play over one life.</summary>
    public float Cycles { get; set; } = 1f;

    /// <summary>Each particle starts on a tile of its own.</summary>
    public bool RandomStartFrame { get; set; }

    public int FrameCount => Math.Max(1, TilesX * TilesY);

    /// <summary>The tile of a particle, counted row by row from the top-left.</summary>
    public int FrameOf(in Particle particle)
    {
        var count = FrameCount;
        var share = FrameOverTime?.Evaluate(particle.Age) ?? particle.Age;
        var frame = (int)MathF.Floor(share * Cycles * count);
        if (RandomStartFrame)
            frame += (int)(particle.Seed % (uint)count);
        frame %= count;
        return frame < 0 ? frame + count : frame;
    }

    /// <summary>The part of <paramref name="sheet"/> that tile <paramref name="frame"/> covers.</summary>
    public UvRect TileOf(UvRect sheet, int frame)
    {
        var columns = Math.Max(1, TilesX);
        var rows = Math.Max(1, TilesY);
        float width = (sheet.U1 - sheet.U0) / columns,
            height = (sheet.V1 - sheet.V0) / rows;
        var u = sheet.U0 + frame % columns * width;
        var v = sheet.V0 + frame / columns * height;
        return new UvRect(u, v, u + width, v + height);
    }
}
