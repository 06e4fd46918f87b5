using Pellar.Testing;
using Quellmark.Client.App.States;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// The lobby checked each time the run comes back to it: fully loaded, one lobby screen, no module listener held
/// more often than before, the game at normal speed and the notices free. Each fault is added to the run's list.
/// </summary>
internal sealed class LobbyReturnCheck(List<string> faults)
{
    // Frames the lobby gets to load, as many as the first start gets to reach it.
    private const int LoadFrames = 20_000;

    private readonly ListenerLedger _returnListeners = new();
    private ListenerLedger? _entryListeners;

    /// <summary>Returns after which the lobby loaded fully.</summary>
    public int FullyLoaded { get; private set; }

    /// <summary>The most lobby screens seen at one return.</summary>
    public int MostLobbies { get; private set; }

    /// <summary>Listeners held more often than at the return or entry they were counted against.</summary>
    public int ListenersGrown { get; private set; }

    /// <summary>Counts the lobby's listeners at the first entry, with the login calendar and offers closed.</summary>
    public void RecordEntry(UiDriver driver)
    {
        driver.Step(30);
        CloseLoginCalendar(driver);
        CloseOffers(driver);
        _entryListeners = new ListenerLedger();
        _entryListeners.Record(ListenerLedger.Current());
    }

    /// <summary>
    /// Waits for the lobby to finish loading, and fails on a second lobby screen or on a module listener held more
    /// often than at any earlier return, or than at the first entry when the lobby was built anew: a screen or view
    /// left over from an earlier visit still listening.
    /// </summary>
    public void Check(UiDriver driver, IGameStateMachine states, int index, bool builtAnew = false)
    {
        driver.WaitUntil(
            () => states.CurrentState is Quellmark.Client.Meta.Flow.PlayMetaState { IsFullyLoaded: true },
            LoadFrames,
            $"the lobby after battle {index + 1} loading fully"
        );
        FullyLoaded++;
        driver.Step(30);
        CloseLoginCalendar(driver);
        CloseOffers(driver);
        var lobbies = driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .Sum(root =>
                root.GetComponentsInChildren<Quellmark.Client.Meta.Lobby.MetaGameScreen>(includeInactive: true).Count()
            );
        MostLobbies = Math.Max(MostLobbies, lobbies);
        if (lobbies != 1)
            faults.Add($"after battle {index + 1} there are {lobbies} lobby screens");
        var baseline = builtAnew ? _entryListeners : null;
        foreach (var grown in (baseline ?? _returnListeners).Record(ListenerLedger.Current()))
        {
            ListenersGrown++;
            faults.Add(
                $"after battle {index + 1} {grown} {(baseline is null ? "since the first return" : "since the first entry")}"
            );
        }
    }

    /// <summary>Back in the lobby, the game runs at normal speed and nothing holds the notices back.</summary>
    public void CheckCalm(string after)
    {
        if (Pellar.Frames.Frame.Time.TimeScale != 1f)
            faults.Add($"after {after} the game runs at time scale {Pellar.Frames.Frame.Time.TimeScale}");
        var global = Contexts.sharedInstance.global;
        if (global.hasNotificationsController && global.notificationsController.Value.IsLocked)
            faults.Add($"after {after} the notices stay locked");
    }

    // The login calendar opens over the lobby once a run, at the first return that no tutorial holds back, and the
    // lobby's counters stop listening under it; it is closed as a player closes it, so every return counts the
    // listeners of the lobby alone.
    private static void CloseLoginCalendar(UiDriver driver)
    {
        for (var tries = 0; tries < 5 && driver.TryFind("Calendars") is not null; tries++)
        {
            if (driver.TryFind("Continue") is { } next)
                driver.Tap(next);
            driver.Step(60);
        }
    }

    // An offer that falls due opens over the lobby at a later return in the same way, and its views listen while it
    // shows; it is closed as its back button closes it.
    private static void CloseOffers(UiDriver driver)
    {
        var shown = driver
            .Host.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Quellmark.Client.Meta.Finance.Offers.OffersScreen>())
            .Where(screen => screen.State == Orlune.UI.Types.ScreenState.Visible)
            .ToList();
        foreach (var screen in shown)
            screen.Close();
        if (shown.Count > 0)
            driver.Step(60);
    }
}
