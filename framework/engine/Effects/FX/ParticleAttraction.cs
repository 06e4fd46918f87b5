/*
 * Play restarts the systems below this object and arms the delay; OnLateUpdate then runs Attract,
 * which copies one system's particles at a time into the shared buffer, moves them and writes them
 * back. Target must be set first, because both Play overloads return without it. OnDisabled stops
 * the systems and clears the played flag, so after re-enabling nothing is pulled until Play is
 * called again.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Application;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;

namespace Orlune.Pellar.FX;

/// <summary>
/// After a short delay, pulls the particles of every system below it towards a target, harder as time passes and as
/// they come closer; particles that arrive die.
/// </summary>
public sealed class ParticleAttraction : SceneComponent
{
    public enum LifetimeMode
    {
        Global = 0,
        PerParticle = 1,
    }

    public enum DistanceMode
    {
        Constant = 0,
        RelativeToTarget = 1,
    }

    // One buffer for every attraction in turn; they all run on the frame thread and never interleave.
    private static readonly Particle[] Particles = new Particle[1000];

    private ParticleComponent[]? _systems;
    private float _delayTimer = -1f;
    private float _fxTimer;
    private bool _played;

    public Transform? Target { get; set; }

    /// <summary>The time exponent is 1 / (power × 0.1): 1 gives 10, 2 gives 5.</summary>
    public float AttractionPower { get; set; } = 1f;

    /// <summary>Per-particle mode gives each particle a head start of its index × this × 0.01 seconds.</summary>
    public float ParticleOrderPower { get; set; } = 1f;

    public LifetimeMode TimeMode { get; set; } = LifetimeMode.Global;

    public float AttractionDelaySec { get; set; } = 0.5f;

    public DistanceMode DistanceKind { get; set; } = DistanceMode.RelativeToTarget;

    public float MaxAttractionDistance { get; set; } = 2000f;

    public float DistanceScale { get; set; } = 1f;

    /// <summary>Strength over closeness: 0 at the reference distance, 1 at the target.</summary>
    public Curve PowerOverDistance { get; set; } = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    /// <summary>
    /// Collected on first use and then kept, so systems added below this object later are not
    /// picked up.
    /// </summary>
    public IReadOnlyList<ParticleComponent> Systems =>
        _systems ??= SceneObject.GetComponentsInChildren<ParticleComponent>(includeInactive: true).ToArray();

    public bool IsPlayed => _played;

    public void Play()
    {
        if (!AppFacts.IsPlaying || Target == null)
            return;
        foreach (var system in Systems)
            system.System.Stop(clear: true);
        foreach (var system in Systems)
            system.System.Play();
        _fxTimer = 0f;
        _played = true;
        _delayTimer = AttractionDelaySec;
    }

    public void Play(Vector3 targetPosition)
    {
        if (!AppFacts.IsPlaying || Target == null)
            return;
        Target.Position = targetPosition;
        Play();
    }

    /// <summary>One attraction step with the frame's scaled and unscaled time steps.</summary>
    public void Attract(float delta, float unscaledDelta)
    {
        if (!_played || Target?.SceneObject.Exists() != true)
            return;
        if (_delayTimer > 0f)
        {
            _delayTimer -= delta;
            if (_delayTimer > 0f)
                return;
            _delayTimer = -1f;
            _fxTimer = 0f;
        }
        var targetWorld = Target.Position;
        var targetLocal = Transform.InverseTransformPoint(targetWorld);
        var exponent = 1f / (AttractionPower * 0.1f);
        var headStart = ParticleOrderPower * 0.01f;
        foreach (var system in Systems)
        {
            var n = system.System.GetParticles(Particles);
            // With power 1 the exponent is 10, so the pull stays faint and then surges: 0.5 s
            // gives about 0.001, 1 s gives 1 and 2 s gives 1024.
            var f = MathF.Pow(_fxTimer, exponent);
            var reference =
                DistanceKind == DistanceMode.RelativeToTarget
                    ? DistanceScale * Vector3.Distance(targetWorld, system.Transform.Position)
                    : MaxAttractionDistance;
            // The floor avoids a division by zero below when a system sits exactly on the target.
            reference = MathF.Max(reference, 0.1f);
            var point = targetLocal;
            // Dividing by the canvas scale puts the target in the units of the particle positions:
            // 200 at scale 100 becomes 2.
            if (system.SceneObject.GetComponent<CanvasParticles>() is { Scale: > 0f } canvas)
                point = targetLocal / canvas.Scale;
            for (var j = 0; j < n; j++)
            {
                ref var particle = ref Particles[j];
                var d = Vector3.Distance(point, particle.Position);
                if (d < 0.15f)
                {
                    particle.RemainingLifetime = -1f;
                    continue;
                }
                // Replaces the shared factor with one from the particle's own age; with order
                // power 1, index 50 counts as 0.5 s older. The floor at 0 keeps a negative base
                // out of Pow, which could return NaN.
                if (TimeMode == LifetimeMode.PerParticle)
                    f = MathF.Pow(
                        MathF.Max(particle.StartLifetime - particle.RemainingLifetime + headStart * j, 0f),
                        exponent
                    );
                // With reference 10, a particle 4 away evaluates the curve at 0.6; one beyond the
                // reference gives a negative input.
                var strength = PowerOverDistance.Evaluate((reference - d) / reference) * f;
                // As a fraction of the remaining way, 1 lands on the target without overshooting,
                // and 0 stops a negative strength from pushing particles away.
                var a = Math.Clamp(strength * delta, 0f, 1f);
                particle.Position += (point - particle.Position) * a;
            }
            system.System.SetParticles(Particles.AsSpan(0, n));
        }
        // Grows in unscaled time, while the delay and the movement use the scaled step, so slow
        // motion does not hold back the build-up.
        _fxTimer += unscaledDelta;
    }

    protected override void OnLateUpdate() => Attract(Frame.Loop.Time.DeltaTime, Frame.Loop.Time.UnscaledDeltaTime);

    protected override void OnDisabled()
    {
        foreach (var system in Systems)
            system.System.Stop();
        _delayTimer = -1f;
        _played = false;
    }
}
