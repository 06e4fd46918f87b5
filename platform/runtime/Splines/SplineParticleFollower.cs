using System.Numerics;
using Pellar.Particles;
using Pellar.Scenes;

namespace Pellar.Splines;

/// <summary>
/// Moves the particles of its object's system along a spline: each particle sits at the point of its age, from
/// the start of the spline at birth to its end at death, pushed off the line by its own offset across it.
/// </summary>
public sealed class SplineParticleFollower : SceneComponent
{
    private Particle[] _buffer = [];

    public SplineComponent? Spline { get; set; }

    /// <summary>How far a particle may stray across the spline, in units either side.</summary>
    public float Spread { get; set; }

    protected internal override void OnLateUpdate()
    {
        if (Spline is not { } spline || SceneObject.GetComponent<ParticleComponent>() is not { } particles)
            return;
        var system = particles.System;
        if (_buffer.Length < system.MaxParticles)
            _buffer = new Particle[system.MaxParticles];
        var count = system.GetParticles(_buffer);
        var toSystem = system.Space == SimulationSpace.Local ? Transform.WorldToLocal : Matrix4x4.Identity;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _buffer[i];
            var age = p.Age;
            // The seed gives each particle a fixed place across the line, from -1 to 1.
            var across = ((p.Seed & 0xFFFF) / 32767.5f - 1f) * Spread;
            var world = spline.GetPoint(age) + spline.GetNormal(age) * across;
            p.Position = Vector3.Transform(world, toSystem);
        }
        system.SetParticles(_buffer.AsSpan(0, count));
    }
}
