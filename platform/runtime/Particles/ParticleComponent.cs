using Pellar.Rendering;
using Pellar.Scenes;

namespace Pellar.Particles;

/// <summary>
/// A particle system on a scene object: stepped each frame by the frame's scaled time (or unscaled), emitting where
/// the object stands, and drawn in the world unless a canvas draws it. Playing, stopping and the alive test can
/// take the systems of the object's children along.
/// </summary>
public sealed class ParticleComponent : RendererComponent<ParticleRenderer>
{
    private readonly List<ParticleComponent> _family = [];
    private bool _inWorld = true;

    public ParticleComponent()
    {
        Renderer.System = System;
    }

    public ParticleSystem System { get; } = new();

    /// <summary>Starts playing whenever the object is switched on.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>False while a canvas draws the particles instead.</summary>
    public bool DrawsInWorld
    {
        get => _inWorld;
        set
        {
            if (_inWorld == value)
                return;
            _inWorld = value;
            if (IsActiveAndEnabled && Loop is { } loop)
            {
                var world = RenderSystem.For(loop).Pipeline.World;
                if (value)
                    world.Add(Renderer);
                else
                    world.Remove(Renderer);
            }
        }
    }

    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.System.Play();
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Family(withChildren))
            system.System.Stop(clear);
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            system.System.Clear();
    }

    /// <summary>Whether this system, and with <paramref name="withChildren"/> any below it, still emits or shows particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            if (system.System.IsAlive)
                return true;
        return false;
    }

    /// <summary>The longest time that this system and those below it report for one play.</summary>
    public float TotalDuration(bool withChildren = true)
    {
        var longest = 0f;
        foreach (var system in Family(withChildren))
            longest = Math.Max(longest, system.System.TotalDuration);
        return longest;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (!_inWorld && Loop is { } loop)
            RenderSystem.For(loop).Pipeline.World.Remove(Renderer);
        if (PlayOnEnable)
            System.Play();
    }

    protected internal override void OnUpdate()
    {
        if (Loop is not { } loop)
            return;
        var delta = UseUnscaledTime ? loop.Time.UnscaledDeltaTime : loop.Time.DeltaTime;
        System.Simulate(delta, Transform.LocalToWorld);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        System.Stop(clear: true);
    }

    private List<ParticleComponent> Family(bool withChildren)
    {
        _family.Clear();
        if (withChildren)
            SceneObject.GetComponentsInChildren(_family, includeInactive: true);
        else
            _family.Add(this);
        return _family;
    }
}
