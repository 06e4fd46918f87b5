using Pellar.Particles;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// Particles frozen at marker positions: one particle is emitted per marker, placed on it and the system paused,
/// so that a scene shows sparks standing still where its artist put them. They are placed again whenever the object
/// is switched on, since a particle system switched off lets its particles go.
/// </summary>
public sealed class ParticleSystemManual : SceneComponent
{
    private Particle[] _particles = [];

    public Transform[] ParticlePosSource { get; set; } = [];

    public ParticleSystem? Ps { get; set; }

    protected override void OnEnabled() => Play();

    public void Play()
    {
        if (Ps is null && SceneObject.GetComponent<ParticleComponent>() is { } component)
        {
            Ps = component.System;
            // Switched on, the component would set the system going again and the particles would fly off.
            component.PlayOnEnable = false;
        }
        if (Ps is not { } system)
            return;
        system.Stop(clear: true);
        // Only a playing system can be paused; no time passes before it is, so nothing else is born.
        system.Play();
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
