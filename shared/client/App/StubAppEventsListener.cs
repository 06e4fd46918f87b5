namespace Shared.Client;

/// <summary>Stands in where no application life exists: it keeps its listeners and never raises either event.</summary>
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
