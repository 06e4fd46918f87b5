namespace Shared.Client.Tests.Fixtures;

/// <summary>An application whose trips to the background a test decides.</summary>
public sealed class TestAppEvents : IAppEventsListener
{
    public event Action<bool>? ApplicationPause;

    public event Action? ApplicationQuit
    {
        add { }
        remove { }
    }

    public void Pause(bool paused) => ApplicationPause?.Invoke(paused);
}
