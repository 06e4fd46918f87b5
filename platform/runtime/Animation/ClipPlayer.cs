using Pellar.Frames;
using Pellar.Logging;
using Pellar.Scenes;

namespace Pellar.Animation;

/// <summary>
/// Plays one clip at a time on its object, without a graph: the simple player for effects and props. A clip that
/// does not loop holds its last pose and stops.
/// </summary>
public sealed class ClipPlayer : SceneComponent, IAnimated
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    private readonly Func<bool> _stillPlaying;
    private ClipBinding? _binding;
    private int _playVersion;
    private int _firingVersion;
    private bool _fresh;

    public ClipPlayer() => _stillPlaying = () => IsActiveAndEnabled && _playVersion == _firingVersion;

    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The clip played when the component is enabled, if <see cref="PlayOnEnable"/>.</summary>
    public AnimationClip? DefaultClip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float Speed { get; set; } = 1f;

    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the current clip started.</summary>
    public float Time { get; private set; }

    /// <summary>Plays <paramref name="clip"/> from its start.</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings[clip] = binding = new ClipBinding(clip, SceneObject);
        _binding = binding;
        Time = 0f;
        _playVersion++;
        _fresh = true;
        IsPlaying = true;
    }

    /// <summary>Plays the clip of <see cref="Clips"/> or the default clip named <paramref name="name"/>.</summary>
    public bool Play(string name)
    {
        var clip = Clips.Find(c => c.Name == name) ?? (DefaultClip?.Name == name ? DefaultClip : null);
        if (clip is null)
        {
            LogSink.Error($"{SceneObject.GetPath()}: the clip player has no clip {name}.", this);
            return false;
        }
        Play(clip);
        return true;
    }

    /// <summary>Stops where it stands; the pose stays.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _playVersion++;
    }

    long IAnimated.SteppedFrame { get; set; }

    void IAnimated.Step(FrameTime time)
    {
        if (!IsPlaying || _binding is not { } binding)
            return;
        var from = Time;
        var fromIncluded = _fresh;
        if (!_fresh)
            Time += (UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        _fresh = false;
        _firingVersion = _playVersion;
        if (!binding.FireBetween(from, Time, fromIncluded, _stillPlaying))
            return;
        binding.Sample(binding.ClipTime(Time));
        if (!binding.Clip.Loop && Time >= binding.Clip.Length)
            IsPlaying = false;
    }

    protected internal override void OnEnabled()
    {
        AnimationSystem.For(Loop!).Add(this);
        if (PlayOnEnable && (DefaultClip ?? (Clips.Count > 0 ? Clips[0] : null)) is { } clip)
            Play(clip);
    }

    protected internal override void OnDisabled()
    {
        AnimationSystem.For(Loop!).Remove(this);
        IsPlaying = false;
    }
}
