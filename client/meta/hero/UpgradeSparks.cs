using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The small bursts of stars the upgrade panels play over a stage or a node when it is chosen or raised.</summary>
internal static class UpgradeSparks
{
    /// <summary>A burst of <paramref name="count"/> stars in <paramref name="colour"/>, drawn in the canvas, not yet playing.</summary>
    public static (Node Node, ParticleComponent Particles) Burst(string name, Color colour, int count, float radius)
    {
        var emitter = new Node(name).With<ParticleComponent>(out var particles);
        emitter.Object.GetOrAddComponent<RectTransform>();
        var system = particles.System;
        system.Looping = false;
        system.Duration = 0.1f;
        system.StartLifetime = new ParticleRange(0.45f, 0.8f);
        system.StartSpeed = new ParticleRange(1.5f, 3.5f);
        system.StartSize = new ParticleRange(0.12f, 0.26f);
        system.StartRotation = new ParticleRange(-40f, 40f);
        system.StartColor = colour;
        system.Gravity = Vector3.Zero;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape.Shape = EmitterShape.Circle;
        system.Shape.Radius = radius;
        particles.UseUnscaledTime = true;
        particles.PlayOnEnable = false;
        var canvas = emitter.Object.AddComponent<CanvasParticles>();
        canvas.Scale = 100f;
        canvas.Sprite = Kit.Art.Icon(Icons.Star);
        return (emitter, particles);
    }
}
