namespace Pellar.Hosting;

/// <summary>
/// What a host stands on: a window that polls the devices and draws, or the headless backend that only moves a
/// fake clock. The host calls it around each frame; nothing above the platform sees which one it is.
/// </summary>
public interface IHostBackend : IDisposable
{
    /// <summary>The drawing surface's size in pixels, as of the last poll.</summary>
    PixelSize ScreenSize { get; }

    /// <summary>True once the user or the program asked the host to stop.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once when the host starts, with the loop the backend feeds and draws for.</summary>
    void Attach(Host host);

    /// <summary>Before the frame: wait for the frame's time, poll the devices and hand on their events.</summary>
    void BeginFrame();

    /// <summary>After the render phase: draw what the renderers produced and show it.</summary>
    void Present();
}
