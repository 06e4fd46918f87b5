using Orlune.Configs.Contracts;
using Orlune.UI.Look;
using Orlune.UI.Preview;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// Opens the battle HUD over a made-up campaign battle: the player's turn of the second of three waves with its
/// boss in the top bar and a running damage total, the first turn's powers, and the enemy's turn.
/// </summary>
public sealed partial class BattleScreenPreview : ScreenPreview<BattleScreen>
{
    private const string Local = "preview-profile";

    public override IEnumerable<SceneDefinition> Scenes() =>
        [
            BattleScreen.Scene(),
            SystemDialogScreenBase.Scene<SystemDialogScreen>(),
            SystemDialogScreenBase.Scene<GameDialogScreen>(),
            Meta.Campaign.KnbTooltipInfoScreen.Scene(),
        ];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: true)),
            new PreparedState(
                "combo",
                stage => Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: false, then: Scene.Combo)
            ),
            new PreparedState(
                "enemy",
                stage => Open(stage, ClientBattleState.TurnAnimation, FractionId.Player2, boss: false)
            ),
            new PreparedState(
                "merge",
                stage => Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: false, then: Scene.Merge)
            ),
            new PreparedState(
                "tooltip",
                stage => Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: false, then: Scene.Tooltip)
            ),
            new PreparedState(
                "developer_cards",
                stage =>
                    Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: false, then: Scene.DeveloperCards)
            ),
            new PreparedState(
                "strike",
                stage =>
                    Open(stage, ClientBattleState.TurnAnimation, FractionId.Player1, boss: false, then: Scene.Strike)
            ),
            new PreparedState(
                "ultimate",
                stage =>
                    Open(stage, ClientBattleState.TurnAnimation, FractionId.Player1, boss: false, then: Scene.Ultimate)
            ),
            new PreparedState(
                "start_teams",
                stage => Open(stage, ClientBattleState.Turn, FractionId.Player1, boss: false, then: Scene.StartTeams)
            ),
            new PreparedState("tutorial", stage => Lesson(stage, "ultimates")),
            new PreparedState("auto_lesson", stage => Lesson(stage, "auto_battle")),
            new PreparedState(
                "merge_lesson",
                stage =>
                    Open(
                        stage,
                        ClientBattleState.Turn,
                        FractionId.Player1,
                        boss: false,
                        then: Scene.MergeLesson,
                        waves: 1
                    )
            ),
        ];

    // A step of the first battle's lessons over the player's turn.
    // The ultimates lesson comes while the battle holds before the player's turn, when the hand is not dealt yet.
    private static async Task Lesson(PreviewStage stage, string step)
    {
        var held = step == "ultimates" ? ClientBattleState.TutorialPause : ClientBattleState.Turn;
        // The lessons come in the first battle, which has a single wave.
        await Open(stage, held, FractionId.Player1, boss: false, waves: 1);
        Meta.Tutorial.TutorialPreviews.PointingStep(
            stage,
            stage.ScreenOf(typeof(BattleScreen))!,
            "stage_main_gate",
            step
        );
    }

    /// <summary>What the prepared state goes on to show once the HUD stands.</summary>
    private enum Scene
    {
        None,
        Combo,
        Merge,
        MergeLesson,
        Tooltip,
        DeveloperCards,
        Strike,
        Ultimate,
        StartTeams,
    }

    private static Task Open(
        PreviewStage stage,
        ClientBattleState state,
        FractionId turn,
        bool boss,
        Scene then = Scene.None,
        int waves = 3
    )
    {
        ShippedProfile.Open(Local);
        // The game's battle looks, which the project registers before any battle: the card texts are dressed in
        // their colours and the bars over the figures take their element badges from them.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        var contexts = new Contexts();
        // The battle's own event systems are what tell the HUD of changes; here they run once, after the opening.
        var events = new BattleEventSystems(contexts);
        events.ActivateReactiveSystems();
        events.Initialize();
        var battle = contexts.battle;
        var global = contexts.global;
        var regime = GameData.All<RegimeDefinition>().First(definition => definition.RegimeType == RegimeType.Campaign);
        global.ReplaceRegime(regime);
        global.ReplaceTimeScaleTypes(
            new Dictionary<RegimeType, TimeScaleType> { [RegimeType.Campaign] = TimeScaleType.X2A }
        );
        global.ReplaceAiAutoBattle(false);
        battle.ReplaceLocalProfileId(Local);
        battle.ReplaceGameDatabase(GameData.Instance);
        battle.ReplacePrimaryFractionId(FractionId.Player1);
        battle.ReplaceCurrentFractionId(turn);
        Side(battle, FractionId.Player1, Local);
        Side(battle, FractionId.Player2, "bot");
        battle.ReplaceAbilityUseActive(false);
        battle.ReplaceCurrentSlot(then == Scene.Combo ? 0 : 1);
        battle.ReplacePlayerTotalDamage(0);
        battle.ReplaceTurnStart(false);
        if (boss)
            Boss(battle, regime);
        battle.ReplaceMissionWave((Math.Min(2, waves), waves, boss));
        battle.ReplaceBattleState(ClientBattleState.Start);

        var camera = ArenaBackdrop(stage);
        var rig = camera.AddComponent<CameraAnimationActor>();
        var actors = new AnimationActorsStorage(rig);
        contexts.animation.ReplaceCamera(rig.Camera);
        stage.Container.BindInstance(battle);
        stage.Container.BindInstance(global);
        stage.Container.BindInstance(contexts.animation);
        stage.Container.BindInstance<IAnimationActorsStorage>(actors);
        stage.Container.BindInstance<IEnvironmentController>(new EnvironmentController(actors));
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance<IBattleFlowController>(new PreviewBattleFlow(stage));
        return OpenAndCount(stage, battle, state, events, then, boss);
    }

    private static async Task OpenAndCount(
        PreviewStage stage,
        BattleContext battle,
        ClientBattleState state,
        BattleEventSystems events,
        Scene then,
        bool boss
    )
    {
        await stage.Manager.Screen<BattleScreen>().Open();
        var screen = stage.Manager.GetScreenOrDefault<BattleScreen>()!;
        // A turn is reached through its start, which brings the HUD in.
        battle.SafeReplaceBattleState(ClientBattleState.TurnStart);
        battle.SafeReplaceBattleState(state);
        // The side's counts live on its player information, where the table rules read them.
        battle.ReplacePlayer1Info([]);
        var player1 = battle.player1InfoEntity!;
        // The card layer sets its rows up when it starts; without cards the preview does it.
        screen.Table.LocalHand?.Init(player1);
        screen.Table.LocalTable?.Init(player1);
        player1.ReplaceHandCardsCount(6);
        player1.ReplaceTableSlotsCount(3);
        battle.ReplacePlayerTotalDamage(1284);
        events.Execute();
        screen.Table.UpdateAbilityView(PreviewAbility());
        if (then is Scene.Strike or Scene.Ultimate)
        {
            await Cast(stage, screen, ultimate: then == Scene.Ultimate);
            return;
        }
        var twins = then == Scene.MergeLesson ? LessonTwins() : ((CharacterDefinition, SkillCardDefinition)?)null;
        await Lineup(stage, boss ? BossHero() : null, lead: twins?.Item1);
        if (state != ClientBattleState.Turn)
            return;
        await DealHand(battle, twins);
        switch (then)
        {
            case Scene.Combo:
                await PlayCombo(battle, events);
                break;
            case Scene.Merge:
                await DragBesideTwin(screen);
                break;
            case Scene.MergeLesson:
                await MergeLesson(stage, battle, screen);
                break;
            case Scene.Tooltip:
                HoldCard(screen);
                break;
            case Scene.DeveloperCards:
                OpenDeveloperCards(battle, screen);
                break;
            case Scene.StartTeams:
                ShowStartTeams(screen, 12576, 8896);
                break;
        }
    }

    /// <summary>Holds the banner of both teams' powers in full view, as it stands at the height of its pop.</summary>
    public static void ShowStartTeams(BattleScreen screen, int playerPower, int enemyPower)
    {
        var announcements = screen.SceneObject.GetComponentsInChildren<TurnAnnouncements>(includeInactive: true)[0];
        announcements.HoldStartTeams(playerPower, enemyPower);
    }

    private const string ArenaName = "Preview Arena";

    // The land's scenery behind the HUD, seen by a camera that clears the frame as the arena's camera does.
    internal static SceneObject ArenaBackdrop(PreviewStage stage)
    {
        var camera = new SceneObject("Preview Battle Camera");
        camera.AddComponent<CameraComponent>();
        camera.MoveToScene(stage.UiScene);
        string[] layers = ["sky", "far", "mid", "near"];
        var nodes = layers
            .Select(layer =>
            {
                var image = Ui.Image(Color.White, Kit.Art.Picture("art/backgrounds/ember/" + layer)).Fill();
                image.Component.RaycastTarget = false;
                return (Node)image;
            })
            .ToArray();
        var canvas = Ui.Canvas(ArenaName, nodes).Set(c => c.SortingOrder = -1000).With<ScreenFit>().Object;
        canvas.MoveToScene(stage.UiScene);
        return camera;
    }

    internal static void Side(BattleContext battle, FractionId fraction, string owner)
    {
        var side = battle.CreateEntity();
        side.AddFractionPrimaryKey(fraction);
        side.AddFractionId(fraction);
        side.AddFractionOwner(owner);
    }

    // The strongest of the heroes stands in for the wave's boss.
    private static CharacterDefinition BossHero() =>
        GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .OrderByDescending(definition => definition.Rarity)
            .First();

    // The boss's health, in its panel at the top and in the bars over its head alike.
    private static readonly (int Current, int Most) BossHealth = (3150, 4800);

    private static void Boss(BattleContext battle, RegimeDefinition regime)
    {
        var hero = BossHero();
        var meta = new CharacterMetaData(hero, 30, 5, 0, 1, null, SceneSlotIndexType.Any, null, null);
        var data = CharacterData.CreateFromDefinition(
            meta,
            (InstanceId)900,
            FractionId.Player2,
            SceneSlotIndexType.Any,
            null,
            regime,
            // A boss fights with every passive its mode allows, and its panel lists them.
            true
        );
        var entity = battle.CreateEntity();
        entity.isCharacterBoss = true;
        entity.AddCharacterData(data);
        entity.AddHealthMax(BossHealth.Most);
        entity.AddHealthCurrent(BossHealth.Current);
        entity.AddCharacterStatuses(data.Statuses);
    }

    /// <summary>Leaving a battle that was never entered closes its screen.</summary>
    private sealed class PreviewBattleFlow(PreviewStage stage) : IBattleFlowController
    {
        public bool IsSwitching => false;

        public Task ShowLoadingScreen(CancellationToken ct) => Task.CompletedTask;

        public Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => Task.CompletedTask;

        public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) => Task.CompletedTask;

        public Task CreatePvpBattle(
            BattleRegimeArgumentData data,
            Orlune.Core.Utils.ValueAsRef<bool> isReady,
            CancellationToken ct
        ) => Task.CompletedTask;

        public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => Task.CompletedTask;

        public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => Task.CompletedTask;

        public Task ExitBattle(bool enterMeta, CancellationToken ct = default) =>
            stage.Manager.Screen<BattleScreen>().Close();
    }
}
