using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Particles;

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
