namespace Pellar.Frames;

/// <summary>
/// What a frame routine can yield besides null (the next frame), another iterator (run it to its end), a task
/// (until it completes) or a routine (until it stops).
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the current frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new DelayWait(seconds, TimeKind.Scaled);

    public static Wait UnscaledSeconds(float seconds) => new DelayWait(seconds, TimeKind.Unscaled);

    public static Wait RealSeconds(float seconds) => new DelayWait(seconds, TimeKind.Real);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Called once, when the routine yields this; returns what is checked each frame after.</summary>
    internal abstract Func<FrameTime, bool>? Begin(FrameTime time);

    private sealed class EndOfFrameWait : Wait
    {
        internal override Func<FrameTime, bool>? Begin(FrameTime time) => null;
    }

    private sealed class DelayWait(float seconds, TimeKind kind) : Wait
    {
        internal override Func<FrameTime, bool> Begin(FrameTime time)
        {
            var due = time.Now(kind) + seconds;
            return t => t.Now(kind) >= due;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        internal override Func<FrameTime, bool> Begin(FrameTime time) => _ => condition() == expected;
    }
}
