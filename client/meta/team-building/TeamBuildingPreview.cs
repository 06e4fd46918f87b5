using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Preview;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.TeamBuilders;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>What the previews of the screens that gather a team share: the services those screens ask for.</summary>
internal static class TeamBuildingPreview
{
    /// <summary>Readies the battle settings and binds the game's data and the toasts.</summary>
    public static void BindToasts(PreviewStage stage, ShippedProfile profile)
    {
        stage.Container.BindInstance(profile.Database);
        var toasts = SystemNotificationView.Template.Instantiate<SystemNotificationView>();
        toasts.SceneObject.MoveToScene(stage.UiScene);
        stage.Container.BindInstance<ISystemNotification>(new SystemNotification(toasts));
    }

    /// <summary>
    /// The toasts and, besides them, the dialogs, the team builders, a battle flow that starts nothing and the
    /// world raycasters' registry that the game's meta scene binds, which a team slot asks before it answers a tap.
    /// </summary>
    public static void Bind(PreviewStage stage, ShippedProfile profile)
    {
        BindToasts(stage, profile);
        stage.Container.BindInstance<IWorldRaycasterManager>(new WorldRayCasterManager());
        stage.Container.BindInstance<ISystemDialog>(new SystemDialog(stage.Manager));
        stage.Container.BindInstance<IBattleFlowController>(new NoBattles());
        stage.Container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, profile.Database)
        );
    }

    // The previews are looked at; a fight never starts in them.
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
