using Pellar.Application;
using Pellar.Logging;
using Pellar.Time;

namespace Pellar;

/// <summary>
/// The one reset of process-wide state. Each static that outlives a test registers its own reset here when it
/// is first used; <see cref="Run"/> calls them all, so a test or a restarted game starts from a clean process.
/// </summary>
public static class ProcessReset
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Adds a reset; the same delegate registered twice runs once.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
            if (!Resets.Contains(reset))
                Resets.Add(reset);
    }

    /// <summary>
    /// Runs every registered reset in registration order, then the platform's own: application facts, the clock,
    /// the game-time delays, and last the log sink, so that a reset that logs is still heard. Every reset runs even when one fails.
    /// </summary>
    public static void Run()
    {
        Action[] resets;
        lock (Gate)
            resets = [.. Resets];
        List<Exception>? failures = null;
        foreach (var reset in resets.Concat([AppFacts.Reset, Clock.Reset, GameDelay.Reset, LogSink.Reset]))
        {
            try
            {
                reset();
            }
            catch (Exception failure)
            {
                (failures ??= []).Add(failure);
            }
        }
        if (failures is not null)
            throw new AggregateException("Process reset failed", failures);
    }
}
