using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Preferences;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Quellmark.Client.Tests.Meta.Tower;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>
/// A new player of the shipped game on a headless stage with the labyrinth's screens defined, its requests
/// answered by the player's own host, and the labyrinth's battle flags cleared as on a fresh start.
/// </summary>
public sealed class LabyrinthWorld : IDisposable
{
    private readonly string _folder;
    private readonly Quellmark.Client.Core.Configs.BattleConfigAsset _looks =
        Quellmark.Client.App.Content.GameBattleConfig.Create();
    private bool _keepFolder;

    public LabyrinthWorld()
        : this(Directory.CreateTempSubdirectory("labyrinth-").FullName, null, null) { }

    // The next run of the game on the device: its data folder, the profile stored at the end of the last run and the
    // time the last run ended at.
    private LabyrinthWorld(string folder, Shared.Contract.SharedRawData? stored, DateTimeOffset? now)
    {
        _folder = folder;
        Clock = new FakeTimeProvider(now ?? new DateTimeOffset(2026, 3, 3, 12, 0, 0, TimeSpan.Zero));
        World = new FinanceFixture(Clock, stored, (typeof(Shared.Contract.IHostHub), new RulesBattles.NoRemoteHosts()));
        _looks.Initialize();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        LocalProfileStorage.LoadProfile("labyrinth-test");
        var global = Contexts.sharedInstance.global;
        global.isLabyrinthBattleWin = false;
        global.isLabyrinthBattleLoose = false;
        if (global.hasBattleResultAction)
            global.RemoveBattleResultAction();
        if (global.hasMetaSelectedMission)
            global.RemoveMetaSelectedMission();
        foreach (
            var scene in new[]
            {
                LabyrinthScreen.Scene(),
                LabyrinthFloorInfoScreen.Scene(),
                LabyrinthMissionInfoPopupScreen.Scene(),
                LabyrinthEncounterBattleScreen.Scene(),
                LabyrinthEncounterChestScreen.Scene(),
                LabyrinthEncounterEmptyScreen.Scene(),
                LabyrinthEncounterHeroScreen.Scene(),
                LabyrinthEncounterHealingScreen.Scene(),
                LabyrinthEncounterModifierScreenSingle.Scene(),
                LabyrinthEncounterModifierScreenMulti.Scene(),
                GetRewardsScreen.Scene(),
                Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen.Scene(),
            }
        )
            World.Headless.Scenes.Define(scene);
        var container = World.Stage.Container;
        container.BindInstance<IGameDatabase>(World.Profile.Database);
        container.BindInstance<IRegimeTeamBuilderFactory>(new RegimeTeamBuilderFactory(global, World.Profile.Database));
        container.BindInstance<INotificationsQueue>(World.Notices);
        container.BindInstance<IGameTriggersObserver>(Triggers);
        container.BindInstance<ISystemDialog>(new Answering(this));
        container.BindInstance<ISystemNotification>(new Quiet());
        // The shipped art, so that a floor's opening story plays with its speakers and its halls.
        container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets(catalog =>
                Quellmark.Client.Meta.Dialogs.DialogTemplates.AddTo(catalog, Pellar.Application.AppFacts.ContentPath)
            )
        );
    }

    /// <summary>Steps frames until the floor's opening story shows, and skips it by its own button.</summary>
    public void SkipStory(Pellar.Testing.UiDriver driver)
    {
        World.UntilShown(typeof(Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen));
        var story = World.Stage.ScreenOf(typeof(Quellmark.Client.Meta.Dialogs.CutSceneDialogScreen))!;
        driver.WaitUntil(() => driver.TryFind("Skip")?.ActiveInHierarchy == true, what: "the story's skip button");
        driver.Step(30);
        driver.Tap("Skip");
        driver.WaitUntil(() => story.State == Orlune.UI.Types.ScreenState.Hidden, what: "the story to close");
    }

    public FinanceFixture World { get; }

    /// <summary>The device's clock, which the player's host reads.</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>
    /// Closes the game and starts it again on what this run left on the device: the profile as the in-process
    /// server writes it to its file and reads it back at the next login, and the device's stored preferences.
    /// Nothing else of this run is carried over.
    /// </summary>
    public LabyrinthWorld Restart()
    {
        var file = Shared.Contract.NetHelpers.SerializeSharedRawData(World.Profile.Host.Dump());
        var now = Clock.GetUtcNow();
        _keepFolder = true;
        Dispose();
        return new LabyrinthWorld(_folder, Shared.Contract.NetHelpers.DeserializeSharedRawData(file), now);
    }

    public TowerWorld.RecordedTriggers Triggers { get; } = new();

    public LabyrinthRegimeDefinition Regime => World.Profile.Database.Once<RegimesDefinition>()!.Labyrinth!;

    public LabyrinthFloorDefinition Floor(int index) => Regime.Floors[index];

    public LabyrinthModule Module => World.Profile.Host.GetModule<LabyrinthModule>(readOnly: false);

    public ILabyrinthFloorReadOnly Run => Module.GetCurrentFloorData(Regime);

    public int Moves => World.Sender.Sent.OfType<LabyrinthModule.MoveToHexRequest>().Count();

    public int Starts => World.Sender.Sent.OfType<LabyrinthModule.StartFloorRequest>().Count();

    /// <summary>Starts the floor by the host and walks the squad along the path, as a run begun earlier.</summary>
    public void Walk(int floorIndex, params int[] path) => LabyrinthProgress.Walk(World.Profile, floorIndex, path);

    public LabyrinthScreen Open()
    {
        World
            .Stage.Manager.Screen<LabyrinthScreen>()
            .Open(LabyrinthProgress.Args(World.Profile))
            .Forget(callingMethodName: "labyrinth test");
        for (
            var i = 0;
            i < 600 && World.Stage.ScreenOf(typeof(LabyrinthScreen)) is not { State: ScreenState.Visible };
            i++
        )
            World.Frames(1);
        var screen = Assert.IsType<LabyrinthScreen>(World.Stage.ScreenOf(typeof(LabyrinthScreen)));
        // The map's hall is drawn on a worker before its scene is built, which takes wall time however fast the
        // frames run; a panel opens once the map stands.
        World.Headless.StepUntil(() => screen.CurrentPanel is not null);
        World.Frames(60);
        return screen;
    }

    /// <summary>The popup of that class once it is on screen.</summary>
    public T Popup<T>()
        where T : UIScreen
    {
        World.UntilShown(typeof(T));
        return Assert.IsType<T>(World.Stage.ScreenOf(typeof(T)));
    }

    public bool IsShown(Type screen) => World.Stage.ScreenOf(screen) is { State: ScreenState.Visible };

    /// <summary>
    /// Fights each battle asked for with the rules' battles and settles it, and sets the labyrinth's win and loss flags
    /// as its result sequence sets them.
    /// </summary>
    public sealed class FoughtBattles(LabyrinthWorld world) : NoBattles
    {
        private readonly RulesBattles _battles = new(world.World, world.Clock);

        /// <summary>Whether each battle fought was won, in order.</summary>
        public List<bool> Won => _battles.Won;

        public Task? Fighting { get; private set; }

        public override bool IsSwitching => Fighting is { IsCompleted: false };

        public override Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) =>
            Fighting = Fight(data, ct);

        // The battle screen is left for the meta game, which the test opens again itself.
        public override Task ExitBattle(bool enterMeta, CancellationToken ct = default) => Task.CompletedTask;

        private async Task Fight(BattleRegimeArgumentData data, CancellationToken ct)
        {
            await _battles.Settle(await _battles.Play(data, ct), ct);
            var won = Won[^1];
            var global = Contexts.sharedInstance.global;
            global.isLabyrinthBattleWin = won;
            global.isLabyrinthBattleLoose = !won;
        }
    }

    /// <summary>The answer every question gets; its first button unless a test chooses another.</summary>
    public DialogResult DialogAnswer { get; set; } = DialogResult.Ok;

    /// <summary>The titles of the questions asked, in order.</summary>
    public List<string> Questions { get; } = [];

    private sealed class Answering(LabyrinthWorld world) : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            world.Questions.Add(title.ToString() ?? string.Empty);
            return Task.FromResult(world.DialogAnswer);
        }
    }

    private sealed class Quiet : ISystemNotification
    {
        public void ShowNotification(ILocString text) { }

        public void ShowNotification(ILocString title, ILocString text) { }
    }

    public void Dispose()
    {
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget(callingMethodName: "labyrinth test");
        World.Frames(10);
        var global = Contexts.sharedInstance.global;
        global.isLabyrinthBattleWin = false;
        global.isLabyrinthBattleLoose = false;
        if (global.hasBattleResultAction)
            global.RemoveBattleResultAction();
        if (global.hasMetaSelectedMission)
            global.RemoveMetaSelectedMission();
        World.Dispose();
        _looks.Dispose();
        LocalProfileStorage.CloseProfile();
        if (!_keepFolder)
            Directory.Delete(_folder, recursive: true);
    }
}
