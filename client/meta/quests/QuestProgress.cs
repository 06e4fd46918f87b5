using Orlune.UI.Preview;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.QuestSystem.Targets;
using Quellmark.Client.Meta.RateUs;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>Quests of made-up players, with the quest services the quest screens ask for.</summary>
public static class QuestProgress
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = CampaignProgress.Prepare(stage);
        var assets = new Quellmark.Client.Meta.Common.ShippedPreviewAssets();
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(assets);
        BindQuestViews(stage, assets);
        profile.Host.GetModule<Quests>(readOnly: false).Start();
        return profile;
    }

    /// <summary>
    /// Binds the quest view controller, with the hero path's analytics and the goto controller it leads through,
    /// as the meta scene holds them for the screens that show tasks.
    /// </summary>
    public static void BindQuestViews(PreviewStage stage, Orlune.Assets.Contracts.IAssetProvider assets)
    {
        var global = Contexts.sharedInstance.global;
        var analytics = new AnalyticsService([]);
        var heroPath = new HeroPathAnalyticEvents(analytics, global);
        stage.Container.BindInstance(heroPath);
        var overlay =
            Quellmark.Client.Meta.Tutorial.TutorialView.Template.Instantiate<Quellmark.Client.Meta.Tutorial.TutorialView>();
        overlay.SceneObject.MoveToScene(stage.UiScene);
        var gotos = new ScenarioGotoController(
            stage.Manager,
            new StayingNavigation(),
            overlay,
            global,
            new Orlune.UI.Controls.WorldRayCasterManager(),
            assets,
            new SystemDialog(stage.Manager)
        );
        stage.Container.BindInstance<IScenarioGotoController>(gotos);
        stage.Container.BindInstance<IQuestViewController>(
            new QuestViewController(
                global,
                stage.Container.Resolve<INotificationsQueue>(),
                QuestTargetProcessors.All,
                new QuestAnalyticsEvents(analytics, global, heroPath),
                new NoRateUs(),
                gotos
            )
        );
    }

    /// <summary>Sets each task of the quest to the share of its target at the same index, and collects the given points.</summary>
    public static void Progress(ShippedProfile profile, QuestDefinition quest, float[] shares, int collectedPoints = 0)
    {
        var quests = profile.Host.GetModule<Quests>(readOnly: false);
        if (quests.Get(quest) is not { } record)
            return;
        var tasks = record.Tasks ?? [];
        for (var i = 0; i < tasks.Length && i < shares.Length; i++)
        {
            var task = tasks[i];
            Quests.SetQuestTaskToValue(task, (int)MathF.Round(task.Target * shares[i]));
            if (shares[i] > 1f)
                task.State = QuestTaskState.Rewarded;
        }
        quests.QuestPointsRecalculate(record);
        record.RewardedPoints = collectedPoints;
    }

    // The previews show screens; the rate-us prompt has no place in them.
    private sealed class NoRateUs : IRateUsController
    {
        public Task TryShow(bool force) => Task.CompletedTask;
    }
}
