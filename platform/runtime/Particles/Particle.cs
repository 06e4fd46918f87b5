using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Particles;

/// <summary>
/// One live particle as a system stores it. Position and velocity are in the system's simulation space;
/// a particle whose remaining lifetime is written as zero or less dies at the next step.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    public float StartSize;

    /// <summary>The size now: the start size times the size curve at the particle's age.</summary>
    public float Size;

    public Color StartColor;

    /// <summary>The colour now: the start colour times the colour gradient at the particle's age.</summary>
    public Color Color;

    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>The particle's own random number, fixed for its life, that sheet animation starts from.</summary>
    public uint Seed;

    /// <summary>How far through its life the particle is, 0 at birth and 1 at death.</summary>
    public readonly float Age => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;
}
