using Quellmark.Client.Battle.Core;

namespace Quellmark.Client.Tests.Battle.Logic.Flow;

/// <summary>Frame waits a test lets pass one step at a time: conditions are checked and delays counted down.</summary>
internal sealed class ManualBattleFrames : IBattleFrames, IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<(Func<bool> Done, TaskCompletionSource Source)> _waits = [];

    public CancellationToken Lifetime => _lifetime.Token;

    public float Time { get; private set; }

    public Task Until(Func<bool> condition) => Wait(condition);

    public Task Delay(float seconds)
    {
        var end = Time + seconds;
        return Wait(() => Time >= end);
    }

    public Task Next()
    {
        var step = Time;
        return Wait(() => Time > step);
    }

    // The frame's end comes with the next step of the clock.
    public Task EndOfFrame() => Next();

    /// <summary>Moves the clock on and completes every wait whose condition now holds.</summary>
    public void Step(float seconds)
    {
        Time += seconds;
        foreach (var wait in _waits.ToArray())
        {
            if (!wait.Done())
                continue;
            _waits.Remove(wait);
            wait.Source.TrySetResult();
        }
    }

    public void Dispose()
    {
        _lifetime.Cancel();
        foreach (var wait in _waits)
            wait.Source.TrySetCanceled(_lifetime.Token);
        _waits.Clear();
    }

    private Task Wait(Func<bool> done)
    {
        if (_lifetime.IsCancellationRequested)
            return Task.FromCanceled(_lifetime.Token);
        // Continuations run on the thread that steps the clock, or go to the context they captured: on another
        // thread they would race the battle's frames, as a frame wait in the game resumes within its frame.
        var source = new TaskCompletionSource();
        _waits.Add((done, source));
        return source.Task;
    }
}
