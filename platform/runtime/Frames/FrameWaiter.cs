namespace Pellar.Frames;

/// <summary>One frame await: the frame it was asked in, and an optional condition that must also hold.</summary>
internal sealed class FrameWaiter(long askedInFrame)
{
    public long AskedInFrame { get; } = askedInFrame;

    public Func<bool>? Condition { get; init; }

    public TaskCompletionSource Completion { get; } = new();

    public CancellationTokenRegistration Registration { get; set; }
}
