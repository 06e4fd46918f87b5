using Orlune.Core.CommonTypes;
using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// Replays the idle tweens of a tile part at random intervals while it plays: a tile that glints now and then
/// instead of all tiles pulsing together.
/// </summary>
public sealed class TweenAnimationControl : SceneComponent
{
    // One seeded source for every tile: the intervals only need to differ between tiles, not between runs.
    private static readonly Random Random = new(7919);

    private float _nextAnimTime = -1f;

    /// <summary>Seconds between two replays.</summary>
    public RangeF DelaySec { get; set; } = new(2f, 4f);

    /// <summary>What one replay does to the part.</summary>
    public Action? Animation { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Schedule();
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _nextAnimTime = -1f;
    }

    protected override void OnUpdate()
    {
        if (_nextAnimTime < 0f || Now < _nextAnimTime)
            return;
        Animation?.Invoke();
        Schedule();
    }

    protected override void OnDisabled() => Stop();

    private static float Now => (float)Frame.Time.UnscaledTime;

    private void Schedule() =>
        _nextAnimTime = Now + DelaySec.min + (float)Random.NextDouble() * (DelaySec.max - DelaySec.min);
}
