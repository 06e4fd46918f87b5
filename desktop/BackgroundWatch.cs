using Quellmark.Client.App.Platform;

namespace Quellmark.Desktop;

/// <summary>
/// The desktop's form of the application going to the background and coming back: the window is minimised and
/// restored. Polled once a frame, it tells the application's events listener of each change, so that what listens
/// for pauses (the battle's turn timer, the notifications, analytics, crash reports) hears of it. A change seen
/// before the listener exists is told once it does.
/// </summary>
internal sealed class BackgroundWatch(Func<bool> inBackground, Func<AppEventsListener?> listener)
{
    private bool _paused;

    public void Poll()
    {
        var paused = inBackground();
        if (paused == _paused || listener() is not { } events)
            return;
        _paused = paused;
        events.OnApplicationPause(paused);
    }
}
