/*
 * Follows pause, resume and quit from the listener to its instance and static subscribers.
 * ProcessReset runs before and after the test, as the static event outlives a single test.
 */
using Pellar;
using Quellmark.Client.App.Platform;

namespace Quellmark.Client.Tests.App.Platform;

public sealed class AppEventsListenerTests : IDisposable
{
    public AppEventsListenerTests() => ProcessReset.Run();

    public void Dispose() => ProcessReset.Run();

    [Fact]
    public void Pause_and_resume_reach_the_instance_then_the_static_event_and_unsubscribing_stops_them()
    {
        var seen = new List<string>();
        var listener = AppEventsListener.Instantiate();
        // The handlers are kept in variables because removing them later needs the same delegates
        // that were added.
        Action<bool> onPause = paused => seen.Add("instance " + paused);
        Action<bool> onStatic = paused => seen.Add("static " + paused);
        listener.ApplicationPause += onPause;
        AppEventsListener.ApplicationPauseStatic += onStatic;
        listener.ApplicationQuit += () => seen.Add("quit");

        listener.OnApplicationPause(true);
        listener.OnApplicationPause(false);
        listener.ApplicationPause -= onPause;
        AppEventsListener.ApplicationPauseStatic -= onStatic;
        // Both pause handlers are gone by now, so this call adds no entry and "quit" directly
        // follows "static False".
        listener.OnApplicationPause(true);
        listener.OnApplicationQuit();

        Assert.Equal(["instance True", "static True", "instance False", "static False", "quit"], seen);
    }
}
