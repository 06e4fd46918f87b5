using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>Opens team building for the first campaign mission of a new player of the shipped game.</summary>
public sealed class TeamBuildingScreenPreview : ScreenPreview<TeamBuildingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [TeamBuildingScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, withPanel: false)),
            new PreparedState("panel", stage => Open(stage, withPanel: true)),
            new PreparedState("assists", stage => Open(stage, withPanel: false, tutorialDone: true)),
            new PreparedState("filter", stage => OpenMenu<UIDropdownFilter>(stage)),
            new PreparedState("sort", stage => OpenMenu<UIDropdownSort>(stage)),
        ];

    // The hero panel with one of its list menus open.
    private static async Task OpenMenu<T>(PreviewStage stage)
        where T : UIDropdown
    {
        await Open(stage, withPanel: true);
        stage
            .ScreenOf(typeof(TeamBuildingScreen))
            ?.SceneObject.GetComponentInChildren<T>(includeInactive: true)
            ?.Toggle();
    }

    // With the main tutorial behind the player, the row of assists shows under the team.
    private static async Task Open(PreviewStage stage, bool withPanel, bool tutorialDone = false)
    {
        var profile = FinancePreview.Prepare(stage);
        if (tutorialDone)
        {
            var tutorial = profile.Host.GetModule<TutorialModule>(readOnly: false);
            foreach (var step in profile.Database.All<TutorialStageDefinition>().Where(step => step.HardTutorial))
                tutorial.GetOrCreateProgress(step).State = TutorialStageState.Completed;
        }
        if (!Core.Configs.BattleConfigAsset.IsRegistered)
            App.Content.GameBattleConfig.Create().Initialize();
        stage.Container.BindInstance(profile.Database);
        var global = Contexts.sharedInstance.global;
        var toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        toasts.SceneObject.MoveToScene(stage.UiScene);
        stage.Container.BindInstance<ISystemNotification>(new SystemNotification(toasts));
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance<IBattleFlowController>(new NoBattles());
        stage.Container.BindInstance<IRegimeTeamBuilderFactory>(new RegimeTeamBuilderFactory(global, profile.Database));
        var campaign = GameData.Instance.Once<RegimesDefinition>()!.Campaign!;
        var mission = campaign.Chapters.SelectMany(chapter => chapter.Missions).First();
        await stage.Manager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(campaign, mission));
        if (withPanel && stage.ScreenOf(typeof(TeamBuildingScreen)) is TeamBuildingScreen screen)
            screen.SelectHero(1, false);
    }

    // The preview is looked at, never started.
    private sealed class NoBattles : IBattleFlowController
    {
        public bool IsSwitching => false;

        public Task ShowLoadingScreen(CancellationToken ct) => throw Refused();

        public Task CreateSinglePlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => throw Refused();

        public Task CreateGraphPreviewBattle(BattleRegimeArgumentData data, CancellationToken ct) => throw Refused();

        public Task CreatePvpBattle(
            BattleRegimeArgumentData data,
            Orlune.Core.Utils.ValueAsRef<bool> isReady,
            CancellationToken ct
        ) => throw Refused();

        public Task CreateMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => throw Refused();

        public Task JoinMultiPlayerBattle(BattleRegimeArgumentData data, CancellationToken ct) => throw Refused();

        public Task ExitBattle(bool enterMeta, CancellationToken ct = default) => throw Refused();

        private static InvalidOperationException Refused() => new("A preview starts no battle");
    }
}
