using System.Numerics;
using Orlune.Core.CommonTypes;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// Replays the idle tweens of a tile part (the tween components on its own object) at random intervals while it
/// plays: a tile that glints now and then instead of all tiles pulsing together.
/// </summary>
public sealed class TweenAnimationControl : SceneComponent
{
    // One seeded source for every tile: the intervals only need to differ between tiles, not between runs.
    private static readonly Random Random = new(7919);

    private float _nextAnimTime = -1f;
    private TweenAnimation[]? _animations;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale) _rest;

    /// <summary>Seconds between two replays.</summary>
    public RangeF DelaySec { get; set; } = new(2f, 4f);

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        var transform = SceneObject.Transform;
        _rest = (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        Schedule();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _nextAnimTime = -1f;
        foreach (var animation in Animations)
            animation.Kill();
        // A replay cut short would leave the part moved or scaled; a reused tile must show it at rest.
        var transform = SceneObject.Transform;
        transform.SetLocalPositionAndRotation(_rest.Position, _rest.Rotation);
        transform.LocalScale = _rest.Scale;
    }

    protected override void OnUpdate()
    {
        if (_nextAnimTime < 0f || Now < _nextAnimTime)
            return;
        foreach (var animation in Animations)
            animation.Play();
        Schedule();
    }

    protected override void OnDisabled() => Stop();

    private TweenAnimation[] Animations => _animations ??= [.. SceneObject.GetComponents<TweenAnimation>()];

    private static float Now => (float)Frame.Time.UnscaledTime;

    private void Schedule() =>
        _nextAnimTime = Now + DelaySec.min + (float)Random.NextDouble() * (DelaySec.max - DelaySec.min);
}
