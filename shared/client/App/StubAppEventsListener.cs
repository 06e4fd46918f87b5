namespace Shared.Client;

/// <summary>
/// Stands in where no application life exists: it never raises either event, so a listener added to it is never
/// called and nothing needs to be kept of it.
/// </summary>
public sealed class StubAppEventsListener : IAppEventsListener
{
    public event Action<bool>? ApplicationPause
    {
        add { }
        remove { }
    }

    public event Action? ApplicationQuit
    {
        add { }
        remove { }
    }
}
