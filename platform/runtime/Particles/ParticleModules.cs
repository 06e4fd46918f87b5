using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Rendering;

namespace Pellar.Particles;

/// <summary>Where the simulation keeps particles: moving with the emitter, or left where they were born.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary>The shape that particles are born in and fly out of.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction of the view plane.</summary>
    Point,

    /// <summary>In a disc of the view plane, flying outwards.</summary>
    Circle,

    /// <summary>In a ball, flying outwards.</summary>
    Sphere,

    /// <summary>At the emitter, flying up (+y) within <see cref="ShapeModule.Angle"/> degrees.</summary>
    Cone,

    /// <summary>In a box of <see cref="ShapeModule.Size"/>, flying up.</summary>
    Box,

    /// <summary>On a line of <see cref="ShapeModule.Radius"/> either side along x, flying up.</summary>
    Edge,

    /// <summary>On the triangles of <see cref="ShapeModule.Mesh"/> where it stands, in every direction of the view plane.</summary>
    Mesh,
}

/// <summary>A number of particles emitted at a time of the system's cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

/// <summary>How many particles are born: steadily per second, and in bursts.</summary>
public sealed class EmissionModule
{
    public bool Enabled { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
}

/// <summary>Where particles are born and which way they set off.</summary>
public sealed class ShapeModule
{
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>For a cone, the widest angle from straight up, in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>For a circle or sphere, how far in from the edge particles are born (0 edge only, 1 the whole area).</summary>
    public float RadiusThickness { get; set; } = 1f;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>For <see cref="EmitterShape.Mesh"/>: the renderer whose mesh, where it stands, particles are born on.</summary>
    public MeshRenderer? Mesh { get; set; }
}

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

/// <summary>What happens to particles over their lives.</summary>
public sealed class LifetimeModule
{
    /// <summary>Multiplies the start colour at each share of life.</summary>
    public Gradient? Color { get; set; }

    /// <summary>Multiplies the start size at each share of life.</summary>
    public Curve? Size { get; set; }

    /// <summary>Multiplies the speed at each share of life.</summary>
    public Curve? Speed { get; set; }

    /// <summary>Slows particles by this share of their speed each second.</summary>
    public float Drag { get; set; }
}
