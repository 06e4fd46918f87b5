using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Preferences;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Meta.RegimeSystem;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>
/// A new player of the shipped game on a headless stage with the tower's screens defined, on a clock the test
/// moves, with an open profile store of its own, and requests answered by the player's own host.
/// </summary>
public sealed class TowerWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tower-").FullName;
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();

    /// <summary>A world whose clock starts at <paramref name="start"/>: by default a Tuesday, when only the cinder vault is open.</summary>
    public TowerWorld(DateTimeOffset? start = null)
    {
        Time = new FakeTimeProvider(start ?? new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
        World = new FinanceFixture(Time);
        _looks.Initialize();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        LocalProfileStorage.LoadProfile("tower-test");
        // The screen remembers its tower across screens and the lobby its chosen mission across battles; a world
        // starts as a fresh device, with neither.
        TowerScreen.StoredIndex = 0;
        if (Contexts.sharedInstance.global.hasMetaSelectedMission)
            Contexts.sharedInstance.global.RemoveMetaSelectedMission();
        foreach (
            var scene in new[]
            {
                TowerScreen.Scene(),
                TowerFloorInfoPopupScreen.Scene(),
                DungeonsFloorInfoPopupScreen.Scene(),
                TowerAfkRewardsInfoPopupScreen.Scene(),
                GetRewardsScreen.Scene(),
            }
        )
            World.Headless.Scenes.Define(scene);
        var container = World.Stage.Container;
        container.BindInstance<IGameDatabase>(World.Profile.Database);
        container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, World.Profile.Database)
        );
        container.BindInstance<INotificationsQueue>(World.Notices);
        container.BindInstance<IGameTriggersObserver>(Triggers);
    }

    public FakeTimeProvider Time { get; }

    public FinanceFixture World { get; }

    public RecordedTriggers Triggers { get; } = new();

    public TowerModule Module => World.Profile.Host.GetModule<TowerModule>(readOnly: true);

    public MainTowerDefinition Tower => Regimes.Tower!.Towers[0];

    public IReadOnlyList<DungeonDefinition> Dungeons => Regimes.Dungeons!.Dungeons;

    private RegimesDefinition Regimes => World.Profile.Database.Once<RegimesDefinition>()!;

    /// <summary>Wins the first <paramref name="count"/> floors of the ladder.</summary>
    public void Win(TowerBaseDefinition tower, int count) => TowerProgress.Win(World.Profile, tower, count);

    /// <summary>Makes the tribute as old as the share of the tower's window, counted from its last collection.</summary>
    public void Wait(float share) => TowerProgress.Wait(World.Profile, Tower, share);

    public TowerScreen Open(TowerScreen.Args args)
    {
        World.Stage.Manager.Screen<TowerScreen>().Open(args).Forget("tower test");
        World.UntilShown(typeof(TowerScreen));
        var screen = Assert.IsType<TowerScreen>(World.Stage.ScreenOf(typeof(TowerScreen)));
        Settle(screen);
        // The floor panel slides in under an input lock.
        World.Frames(30);
        return screen;
    }

    /// <summary>
    /// Steps frames until the screen has shown the tower last asked for: its scene's pictures are drawn on a worker,
    /// which takes wall time however fast the frames run.
    /// </summary>
    public void Settle(TowerScreen screen)
    {
        do
        {
            World.Headless.StepUntil(() => !screen.IsUpdating);
            World.Frames(2);
        } while (screen.IsUpdating);
    }

    public TowerScreen OpenTower(bool fireOpenTrigger = true) =>
        Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Tower, FireOpenTrigger = fireOpenTrigger });

    public TowerScreen OpenDungeons(bool fireOpenTrigger = true) =>
        Open(new TowerScreen.Args { Mode = TowerScreen.DisplayMode.Dungeons, FireOpenTrigger = fireOpenTrigger });

    /// <summary>Opens the lobby with the tower's regime open, navigation staying where it is.</summary>
    public MetaGameScreen OpenLobby()
    {
        World.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Regimes>(readOnly: false).UnlockInternal(Regimes.Tower!);
        World.Headless.Scenes.Define(MetaGameScreen.Scene());
        var container = World.Stage.Container;
        var navigation = new StayingNavigation();
        container.BindInstance<IMetaNavigationController>(navigation);
        container.BindInstance<IRegimesController>(navigation);
        container.BindInstance<Quellmark.Client.Core.Dialogs.ISystemDialog>(
            new Quellmark.Client.Core.Dialogs.SystemDialog(World.Stage.Manager)
        );
        return World.OpenLobby();
    }

    public bool IsShown(Type screen) => World.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    public void Dispose()
    {
        // Closing drops the screens' module subscriptions, which are the process's.
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("tower test");
        World.Frames(10);
        World.Dispose();
        _looks.Dispose();
        LocalProfileStorage.CloseProfile();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Remembers every trigger handed to it and takes none of them up.</summary>
    public sealed class RecordedTriggers : IGameTriggersObserver
    {
        public List<GameEventTrigger> Handled { get; } = [];

        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger)
        {
            Handled.Add(trigger);
            return [];
        }
    }
}
