using Pellar.Particles;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// Particles frozen at marker positions: one particle is emitted per marker, placed on it and the system paused,
/// so that a scene shows sparks standing still where its artist put them.
/// </summary>
public sealed class ParticleSystemManual : SceneComponent
{
    private Particle[] _particles = [];

    public Transform[] ParticlePosSource { get; set; } = [];

    public ParticleSystem? Ps { get; set; }

    protected override void OnCreated() => Play();

    public void Play()
    {
        Ps ??= SceneObject.GetComponent<ParticleComponent>()?.System;
        if (Ps is not { } system)
            return;
        system.Stop(clear: true);
        system.Emit(ParticlePosSource.Length);
        if (_particles.Length < ParticlePosSource.Length)
            _particles = new Particle[ParticlePosSource.Length];
        var read = system.GetParticles(_particles);
        for (var i = 0; i < read; i++)
            _particles[i].Position = ParticlePosSource[i].Position;
        system.SetParticles(_particles.AsSpan(0, read));
        system.Pause();
    }
}
