using System.Runtime.CompilerServices;
using Pellar.Frames;
using Pellar.Logging;

namespace Pellar.Tweens;

/// <summary>
/// Steps the live tweens of one frame loop once a frame, in the update phase after the update hooks. A tween made
/// during a frame takes its first step in that frame's pass without moving, so that it starts where it was made.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    /// <summary>Where the runner steps in the update phase: after the hooks and awaits, before the animators.</summary>
    public const int UpdateOrder = 100;

    private static readonly ConditionalWeakTable<FrameLoop, TweenRunner> Runners = [];

    private readonly List<Tween?> _tweens = [];
    private int _holes;
    private bool _running;

    private TweenRunner(FrameLoop loop)
    {
        Loop = loop;
        loop.AddSystem(this, FramePhase.Update, UpdateOrder);
    }

    public FrameLoop Loop { get; }

    /// <summary>The runner of the loop running on this thread.</summary>
    public static TweenRunner Current => For(Frame.Loop);

    /// <summary>Live tweens not held by a sequence.</summary>
    public int Count => _tweens.Count - _holes;

    /// <summary>Where shakes draw their swings; hand in a seeded one to repeat a run.</summary>
    public Random ShakeRandom { get; set; } = new(20_261_228);

    public static TweenRunner For(FrameLoop loop) => Runners.GetValue(loop, l => new TweenRunner(l));

    /// <summary>Makes room for <paramref name="tweens"/> live tweens at once, so that starting them grows nothing.</summary>
    public void SetCapacity(int tweens) => _tweens.EnsureCapacity(tweens);

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // By index: a callback of a killed tween may start or kill others.
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is { } tween && ReferenceEquals(tween.Target, target))
            {
                tween.KillCore(complete);
                killed++;
            }
        }
        Compact();
        return killed;
    }

    /// <summary>Whether a live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (tween is not null && ReferenceEquals(tween.Target, target))
                return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
            _tweens[i]?.KillCore(complete);
        Compact();
    }

    public void Run(FramePhase phase)
    {
        var time = Loop.Time;
        _running = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween is null)
                    continue;
                try
                {
                    if (tween.OwnerIsGone)
                        tween.KillCore(complete: false);
                    else
                        tween.Advance(tween.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
                }
                catch (Exception exception)
                {
                    LogSink.Error(
                        $"A tween of {tween.Target?.ToString() ?? "no target"} failed and was killed: {exception}"
                    );
                    tween.KillCore(complete: false);
                }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    internal void Add(Tween tween)
    {
        tween.Runner = this;
        tween.RunnerIndex = _tweens.Count;
        _tweens.Add(tween);
    }

    internal void Remove(Tween tween)
    {
        if (!ReferenceEquals(tween.Runner, this))
            return;
        _tweens[tween.RunnerIndex] = null;
        tween.Runner = null;
        tween.RunnerIndex = -1;
        _holes++;
    }

    /// <summary>Closes the gaps that killed tweens left, keeping the order the rest were made in.</summary>
    private void Compact()
    {
        if (_running || _holes == 0)
            return;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (_tweens[i] is not { } tween)
                continue;
            tween.RunnerIndex = kept;
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
        _holes = 0;
    }
}
