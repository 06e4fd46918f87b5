/*
 * Prepares made-up players and opens the labyrinth's screens in fixed states for previews.
 * LabyrinthProgress makes the profile, starts a floor and moves the squad by calling the labyrinth
 * module directly; the preview classes build screen arguments from the result and open the screen
 * through the stage's manager. The order matters: the profile is prepared first, then the squad
 * walks, and only then are the arguments read, because they depend on the module's current floor.
 * The encounter previews share this path through LabyrinthEncounterPreview and supply their own
 * hexes, which are fixed indexes into the first floor and must change together with its layout.
 */
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>Labyrinth runs of made-up players: floors started, walked and won.</summary>
public static class LabyrinthProgress
{
    /// <summary>A new player with the services the labyrinth screens ask for.</summary>
    public static ShippedProfile Prepare(PreviewStage stage) => TowerProgress.Prepare(stage);

    /// <summary>
    /// The null-forgiving marks are a precondition: the profile's database has to hold a regimes
    /// definition with a labyrinth in it.
    /// </summary>
    public static LabyrinthRegimeDefinition Regime(ShippedProfile profile) =>
        profile.Database.Once<RegimesDefinition>()!.Labyrinth!;

    /// <summary>
    /// Asked for as writable because Walk changes the run through it.
    /// </summary>
    public static LabyrinthModule Module(ShippedProfile profile) =>
        profile.Host.GetModule<LabyrinthModule>(readOnly: false);

    /// <summary>Starts the floor and walks the squad along <paramref name="path"/>, paying each move.</summary>
    public static LabyrinthFloorDefinition Walk(ShippedProfile profile, int floorIndex, params int[] path)
    {
        var regime = Regime(profile);
        var floor = regime.Floors[floorIndex];
        var module = Module(profile);
        // Restart is true only when the player is already on this very floor. With no current
        // floor the id compares as null and the floor starts normally.
        module.StartFloorInternal(regime, floor, restart: module.GetCurrentFloor(regime)?.Id == floor.Id, false);
        // The hexes are entered in the order given, and an empty path just starts the floor. A
        // passive encounter is entered with a choice, so the squad takes the one at index 0; other
        // hexes get no arguments.
        foreach (var hex in path)
            module.MoveToHexInternal(
                regime,
                floor,
                hex,
                floor.Hexes[hex] is PassiveEncounter ? new PassiveEncounterArguments { Index = 0 } : NoneArguments.None
            );
        return floor;
    }

    /// <summary>
    /// Takes the floor the player is on, or the first one when no run has started, so a Walk has to
    /// come before this call to be seen.
    /// </summary>
    public static LabyrinthScreen.Args Args(ShippedProfile profile)
    {
        var regime = Regime(profile);
        return new LabyrinthScreen.Args
        {
            LabyrinthRegime = regime,
            LabyrinthFloor = Module(profile).GetCurrentFloor(regime) ?? regime.Floors[0],
        };
    }
}

/// <summary>Opens the labyrinth: on the lands of a new player, and inside a floor the squad is walking.</summary>
public sealed class LabyrinthScreenPreview : ScreenPreview<LabyrinthScreen>
{
    /// <summary>
    /// The dialog's scene is needed as well, because the "info" state opens a GameDialogScreen over
    /// the lands.
    /// </summary>
    public override IEnumerable<SceneDefinition> Scenes() =>
        [LabyrinthScreen.Scene(), LabyrinthFloorInfoScreen.Scene(), SystemDialogScreenBase.Scene<GameDialogScreen>()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, walk: false)),
            new PreparedState("walking", stage => Open(stage, walk: true)),
            new PreparedState("info", Info),
            new PreparedState("lesson", stage => Lesson(stage, floor: false, "stage_mode_labyrinth", "halls")),
            new PreparedState("lesson_start", stage => Lesson(stage, floor: false, "stage_mode_labyrinth", "go_down")),
            new PreparedState(
                "floor_lesson",
                stage => Lesson(stage, floor: true, "stage_mode_labyrinth_floor", "next_steps")
            ),
        ];

    // A first visit's lesson over the lands, or over the floor the player has just started.
    private static async Task Lesson(PreviewStage stage, bool floor, string lesson, string step)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        // Starts the floor without a move, and does so before Args is called so that the arguments
        // pick up the started floor.
        if (floor)
            LabyrinthProgress.Walk(profile, 0);
        await stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile));
        // Without the screen on the stage there is nothing to point at, so the lesson ends
        // quietly.
        if (stage.ScreenOf(typeof(LabyrinthScreen)) is not LabyrinthScreen screen)
            return;
        // The floor lesson points at things on the floor's panel, so that panel is opened before
        // the step is shown.
        if (floor)
            await screen.OpenFloorPanel(forceOpen: true);
        Tutorial.TutorialPreviews.PointingStep(stage, screen, lesson, step);
    }

    // The lands' explanation of the labyrinth, over the lands.
    private static async Task Info(PreviewStage stage)
    {
        // Bound before the screen opens, so the dialog service is already there when the lands ask
        // for it.
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        await Open(stage, walk: false);
        if (stage.ScreenOf(typeof(LabyrinthScreen)) is not LabyrinthScreen { LandsPanel: { } lands })
            return;
        // The click waits until the lands have finished their floor selection flow; the second
        // wait below holds the state back until the dialog is fully visible.
        await Frame.Until(() => !lands.IsSelectFloorFlow);
        lands.OnInfoClick();
        await Frame.Until(() => stage.ScreenOf(typeof(GameDialogScreen)) is { State: ScreenState.Visible });
    }

    /// <summary>
    /// The walking state takes a single step, to hex 6; otherwise no floor is started and the
    /// arguments fall back to the first floor.
    /// </summary>
    private static Task Open(PreviewStage stage, bool walk)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        if (walk)
            LabyrinthProgress.Walk(profile, 0, 6);
        return stage.Manager.Screen<LabyrinthScreen>().Open(LabyrinthProgress.Args(profile));
    }
}

/// <summary>
/// Opens the information of the first floor on its rewards halfway through a run, on its other tabs, and as the
/// labyrinth's first lesson shows it.
/// </summary>
public sealed class LabyrinthFloorInfoScreenPreview : ScreenPreview<LabyrinthFloorInfoScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthFloorInfoScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, LabyrinthFloorInfoTabs.Rewards)),
            new PreparedState("team", stage => Open(stage, LabyrinthFloorInfoTabs.Team)),
            new PreparedState("boss", stage => Open(stage, LabyrinthFloorInfoTabs.Boss)),
            new PreparedState("modifiers", stage => Open(stage, LabyrinthFloorInfoTabs.AllModifiers)),
            new PreparedState("lesson", Lesson),
        ];

    // The labyrinth's first visit: the first floor's information, not started yet, with the lesson's line about it.
    private static async Task Lesson(PreviewStage stage)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(new Common.ShippedPreviewAssets());
        var regime = LabyrinthProgress.Regime(profile);
        var floor = regime.Floors[0];
        // Calls the overload that takes a floor, which does not walk, so the information shows a
        // floor that has not been started.
        await Open(stage, profile, floor, LabyrinthFloorInfoTabs.Rewards);
        if (stage.ScreenOf(typeof(LabyrinthFloorInfoScreen)) is LabyrinthFloorInfoScreen screen)
            Tutorial.TutorialPreviews.PointingStep(stage, screen, "stage_mode_labyrinth", "floor_holds");
    }

    /// <summary>
    /// Walks to hexes 6 and 11 before opening, so the tabs show a run in progress. Walk is
    /// evaluated as an argument and therefore finishes before the other overload reads the
    /// progress.
    /// </summary>
    private static Task Open(PreviewStage stage, LabyrinthFloorInfoTabs tab)
    {
        var profile = LabyrinthProgress.Prepare(stage);
        return Open(stage, profile, LabyrinthProgress.Walk(profile, 0, 6, 11), tab);
    }

    /// <summary>
    /// The progress is read from the module at this moment, so any walking has to be done by the
    /// caller beforehand.
    /// </summary>
    private static Task Open(
        PreviewStage stage,
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        LabyrinthFloorInfoTabs tab
    )
    {
        var regime = LabyrinthProgress.Regime(profile);
        return stage
            .Manager.Screen<LabyrinthFloorInfoScreen>()
            .Open(
                new LabyrinthFloorInfoScreen.Args
                {
                    Floor = floor,
                    Regime = regime,
                    ProgressData = LabyrinthProgress.Module(profile).GetFloorProgressData(regime, floor),
                    TabOnOpen = tab,
                }
            );
    }
}

/// <summary>The encounter popups of the first floor, each for a hex next to the squad.</summary>
public static class LabyrinthEncounterPreviews
{
    /// <summary>
    /// Starts the first floor, walks the path and returns the run as it stands afterwards. The last
    /// hex of the path is where the squad waits, and with an empty path it stays where the floor
    /// begins.
    /// </summary>
    public static (ShippedProfile Profile, LabyrinthFloorDefinition Floor, ILabyrinthFloorReadOnly Run) Start(
        PreviewStage stage,
        params int[] path
    )
    {
        var profile = LabyrinthProgress.Prepare(stage);
        var floor = LabyrinthProgress.Walk(profile, 0, path);
        var run = LabyrinthProgress.Module(profile).GetCurrentFloorData(LabyrinthProgress.Regime(profile));
        return (profile, floor, run);
    }
}

/// <summary>
/// One encounter popup of the first floor, opened once the squad has walked the given path, for the hex that its
/// arguments name.
/// </summary>
public abstract class LabyrinthEncounterPreview<TScreen, TArgs> : ScreenPreview<TScreen>
    where TScreen : UIScreen, IUIScreenSetup<TArgs>
    where TArgs : IScreenArgs
{
    /// <summary>
    /// Empty means the encounter is reached from the floor's start. A subclass overrides it to
    /// bring the squad next to the hex named in its arguments.
    /// </summary>
    protected virtual int[] Path => [];

    /// <summary>
    /// Called after the walk, so run already holds the squad's moves, such as the heroes who have
    /// joined.
    /// </summary>
    protected abstract TArgs Args(ShippedProfile profile, LabyrinthFloorDefinition floor, ILabyrinthFloorReadOnly run);

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var (profile, floor, run) = LabyrinthEncounterPreviews.Start(stage, Path);
                    return stage.Manager.Screen<TScreen>().Open(Args(profile, floor, run));
                }
            ),
        ];
}

public sealed class LabyrinthEncounterChestScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterChestScreen, LabyrinthEncounterChestScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterChestScreen.Scene()];

    protected override int[] Path => [1];

    /// <summary>
    /// The squad stands on hex 1 and looks at the chest on hex 2. The cast makes the preview fail
    /// at once if that hex stops holding rewards.
    /// </summary>
    protected override LabyrinthEncounterChestScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Rewards = (RewardsEncounter)floor.Hexes[2],
            HexIndex = 2,
        };
}

public sealed class LabyrinthEncounterEmptyScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterEmptyScreen, LabyrinthEncounterEmptyScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterEmptyScreen.Scene()];

    /// <summary>
    /// Path is not overridden, so hex 6 is shown from the floor's start; other previews here use it
    /// as their first step.
    /// </summary>
    protected override LabyrinthEncounterEmptyScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) => new() { Floor = floor, HexIndex = 6 };
}

public sealed class LabyrinthEncounterHeroScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterHeroScreen, LabyrinthEncounterHeroScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterHeroScreen.Scene()];

    protected override int[] Path => [6];

    /// <summary>
    /// From hex 6 the squad meets the hero on hex 7; the cast throws if that hex holds another
    /// encounter.
    /// </summary>
    protected override LabyrinthEncounterHeroScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Character = (CharacterEncounter)floor.Hexes[7],
            HexIndex = 7,
        };
}

public sealed class LabyrinthEncounterHealingScreenPreview
    : LabyrinthEncounterPreview<LabyrinthEncounterHealingScreen, LabyrinthEncounterHealingScreen.Args>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterHealingScreen.Scene()];

    protected override int[] Path => [6, 12];

    /// <summary>
    /// The squad goes through 6 and 12 to reach the healing on hex 13. The characters come from the
    /// run, so the popup shows those who have joined it by then.
    /// </summary>
    protected override LabyrinthEncounterHealingScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    ) =>
        new()
        {
            Floor = floor,
            Regime = LabyrinthProgress.Regime(profile),
            HexIndex = 13,
            Characters = run.JoinedCharacters,
        };
}

/// <summary>
/// The shrine next to the squad's first step, offering its blessings. The run draws them at random; the picture
/// shows a fixed choice, so that it is the same on every tour.
/// </summary>
public abstract class LabyrinthEncounterModifierPreview<TScreen>
    : LabyrinthEncounterPreview<TScreen, LabyrinthEncounterModifierScreen.Args>
    where TScreen : UIScreen, IUIScreenSetup<LabyrinthEncounterModifierScreen.Args>
{
    /// <summary>
    /// Has to be next to hex 6, where Path leaves the squad, and to hold a PassiveEncounter, or the
    /// fixed offer below is not applied.
    /// </summary>
    private const int ShrineHex = 11;

    protected override int[] Path => [6];

    /// <summary>The indexes, in the shrine's list, of the blessings it offers.</summary>
    protected abstract int[] Offered(PassiveEncounter shrine);

    protected override LabyrinthEncounterModifierScreen.Args Args(
        ShippedProfile profile,
        LabyrinthFloorDefinition floor,
        ILabyrinthFloorReadOnly run
    )
    {
        // Overwrites the drawn offer inside the run itself, before that same run is passed on as
        // FloorData. If the run is of another type, has no offers or the hex is no shrine, the
        // drawn offer stays.
        if (
            run is LabyrinthFloorData { AvailablePassives: { } offers }
            && floor.Hexes[ShrineHex] is PassiveEncounter shrine
        )
            offers[ShrineHex] = Offered(shrine);
        return new()
        {
            Floor = floor,
            FloorData = run,
            HexIndex = ShrineHex,
        };
    }
}

/// <summary>
/// The smaller of the two counts keeps the indexes inside the list: a choice of 3 from 2 skills
/// offers 0 and 1, and a choice of 3 from 10 offers 0, 1 and 2.
/// </summary>
public sealed class LabyrinthEncounterModifierScreenMultiPreview
    : LabyrinthEncounterModifierPreview<LabyrinthEncounterModifierScreenMulti>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterModifierScreenMulti.Scene()];

    // The first blessings of the list, as many as the shrine lets the squad choose from.
    protected override int[] Offered(PassiveEncounter shrine) =>
        [.. Enumerable.Range(0, Math.Min(shrine.SkillsChoiceCount, shrine.Skills.Count))];
}

/// <summary>
/// The offer is index 0 without a look at the list, so the shrine needs at least one skill.
/// </summary>
public sealed class LabyrinthEncounterModifierScreenSinglePreview
    : LabyrinthEncounterModifierPreview<LabyrinthEncounterModifierScreenSingle>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterModifierScreenSingle.Scene()];

    // The shrine offers its first blessing alone.
    protected override int[] Offered(PassiveEncounter shrine) => [0];
}

public sealed class LabyrinthEncounterBattleScreenPreview : ScreenPreview<LabyrinthEncounterBattleScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterBattleScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, boss: false)),
            new PreparedState("boss", stage => Open(stage, boss: true)),
        ];

    /// <summary>
    /// Hex 1 is the ordinary battle and hex 24 the boss, both seen from the floor's start. The
    /// squad has made no move, so both are Locked, and CanMove is added for hex 1 alone. Either hex
    /// has to be an IMissionEncounter, or the cast throws.
    /// </summary>
    private static Task Open(PreviewStage stage, bool boss)
    {
        var (profile, floor, _) = LabyrinthEncounterPreviews.Start(stage);
        var index = boss ? 24 : 1;
        var hex = floor.Hexes[index];
        return stage
            .Manager.Screen<LabyrinthEncounterBattleScreen>()
            .Open(
                new LabyrinthEncounterBattleScreen.Args
                {
                    HexIndex = index,
                    Battle = new LabyrinthBattleViewData
                    {
                        Floor = floor,
                        Hex = hex,
                        Mission = ((IMissionEncounter)hex).Mission,
                        RegimeDef = LabyrinthProgress.Regime(profile),
                        ViewType = boss
                            ? LabyrinthBattleViewType.Locked
                            : LabyrinthBattleViewType.Locked | LabyrinthBattleViewType.CanMove,
                    },
                }
            );
    }
}

/// <summary>Opens the details of the first floor's boss battle.</summary>
public sealed class LabyrinthMissionInfoPopupScreenPreview : ScreenPreview<LabyrinthMissionInfoPopupScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthMissionInfoPopupScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = LabyrinthProgress.Prepare(stage);
                    // Taken from the regime's definitions, so no floor is started for this popup.
                    var floor = LabyrinthProgress.Regime(profile).Floors[0];
                    return stage
                        .Manager.Screen<LabyrinthMissionInfoPopupScreen>()
                        .Open(
                            new LabyrinthMissionInfoPopupScreen.Args
                            {
                                MissionDefinition = floor.BossMission as LabyrinthMissionDefinition,
                                MissionTitle = LabyrinthEncounterKeys.EncounterNames[EncounterType.Boss],
                            }
                        );
                }
            ),
        ];
}
