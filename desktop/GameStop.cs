using Pellar.Injection;
using Quellmark.Client.App.Platform;
using Shared.Client;

namespace Quellmark.Desktop;

/// <summary>
/// What the game does once its frame loop has ended and before its host and data folder are let go: it tells
/// whoever listens that the game quits, then stops its in-process servers. A server answers and saves on a thread
/// of its own; its stop waits for the answer in hand, so the last save is on disk when this returns and nothing
/// writes into the data folder afterwards.
/// </summary>
internal static class GameStop
{
    public static void Run(Container project)
    {
        (project.TryResolve<IAppEventsListener>() as AppEventsListener)?.OnApplicationQuit();
        ILocalServer?[] servers = [project.TryResolve<ILocalServerMeta>(), project.TryResolve<ILocalServerBattle>()];
        // On the thread pool, so that a stop resuming on the frame thread's context cannot wait on this very wait.
        Task.Run(async () =>
            {
                foreach (var server in servers)
                    if (server is not null)
                        await server.Stop();
            })
            .GetAwaiter()
            .GetResult();
    }
}
