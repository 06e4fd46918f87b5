namespace Pellar.Hosting;

/// <summary>
/// The backend without a window: each frame moves the manual clock on by one fixed step and draws nothing, so
/// that frames run as fast as the machine allows while the game sees a steady frame rate.
/// </summary>
public sealed class HeadlessBackend(ManualClock clock, PixelSize screenSize, TimeSpan frameStep) : IHostBackend
{
    public ManualClock Clock { get; } = clock;

    public TimeSpan FrameStep { get; set; } = frameStep;

    public PixelSize ScreenSize { get; set; } = screenSize;

    public bool CloseRequested { get; private set; }

    public Host? Host { get; private set; }

    /// <summary>Frames begun so far.</summary>
    public long FramesRun { get; private set; }

    public void Attach(Host host) => Host = host;

    public void BeginFrame()
    {
        Clock.Advance(FrameStep);
        FramesRun++;
    }

    /// <summary>Frames that reached the drawing step.</summary>
    public long FramesPresented { get; private set; }

    /// <summary>There is no surface: the render phase has built its lists and they are counted, not drawn.</summary>
    public void Present() => FramesPresented++;

    public void Dispose() => CloseRequested = true;
}
