using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// One touch effect: asked to go, it stays for its time-out in real time, then runs what should follow (hide it,
/// or give it back to its pool). Resetting or disabling it calls that off.
/// </summary>
public sealed class TapVfxInstanceView : SceneComponent
{
    private float _killTimer = -1f;
    private Action<TapVfxInstanceView>? _afterKill;

    /// <summary>Seconds of real time between being asked to go and going.</summary>
    public float KillTimeout { get; set; } = 1f;

    public void Kill(Action<TapVfxInstanceView>? afterKill)
    {
        _afterKill = afterKill;
        _killTimer = KillTimeout;
    }

    public void Reset()
    {
        _afterKill = null;
        _killTimer = -1f;
    }

    protected override void OnUpdate()
    {
        if (_killTimer <= 0f)
            return;
        _killTimer -= Pellar.Frames.Frame.Time.UnscaledDeltaTime;
        if (_killTimer > 0f)
            return;
        _killTimer = -1f;
        var after = _afterKill;
        _afterKill = null;
        after?.Invoke(this);
    }

    protected override void OnDisabled() => Reset();
}
