namespace Shared.Client;

/// <summary>The application's life as the network sees it: going to the background and back, and quitting.</summary>
public interface IAppEventsListener
{
    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    event Action<bool>? ApplicationPause;

    event Action? ApplicationQuit;
}
