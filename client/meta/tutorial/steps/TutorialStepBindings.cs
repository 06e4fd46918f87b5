/*
 * Registers the processors of the game-specific tutorial steps with the injection container, each
 * through the interfaces its class implements. BindGameSteps is one flat list with no conditions,
 * and it neither creates nor runs a step itself.
 */
using Pellar.Injection;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>The processors of the battle, card, navigation, server, hero and labyrinth steps, one shared instance each.</summary>
public static class TutorialStepBindings
{
    /// <summary>
    /// Takes the container to fill and throws nothing of its own. A new processor of these step
    /// groups needs its own line here; the processors for opening or hiding screens, messages,
    /// delays and simple hints are not part of this list.
    /// </summary>
    public static void BindGameSteps(Container container)
    {
        container.BindInterfaces<TutorialStepProcessorTipCard>();
        container.BindInterfaces<TutorialStepProcessorWaitTurnStarted>();
        container.BindInterfaces<TutorialStepProcessorFinishBattle>();
        container.BindInterfaces<TutorialStepProcessorSetCurrentHeroTeam>();
        container.BindInterfaces<TutorialStepProcessorTutorialStartMission>();
        container.BindInterfaces<TutorialStepProcessorSummonHero>();
        container.BindInterfaces<TutorialStepProcessorHelpUpgradeHero>();
        container.BindInterfaces<TutorialStepProcessorPlayIntro>();
        container.BindInterfaces<TutorialStepProcessorGotoCampaignTeambuilding>();
        container.BindInterfaces<TutorialStepProcessorGotoHeroScreen>();
        container.BindInterfaces<TutorialStepProcessorOpenMapOnChapter>();
        container.BindInterfaces<TutorialStepProcessorSetGachaBannerCount>();
        container.BindInterfaces<TutorialStepProcessorSetResources>();
        container.BindInterfaces<TutorialStepProcessorAddResources>();
        // The next two belong together: the pause step puts the battle into TutorialPause, and the
        // unpause step, or its Abort when a stage is broken off, lets the battle go on into the
        // desired state. Binding only the first would leave a held battle without its release.
        container.BindInterfaces<TutorialStepProcessorBattlePause>();
        container.BindInterfaces<TutorialStepProcessorBattleUnpause>();
        container.BindInterfaces<TutorialStepProcessorGotoGachaScreen>();
        container.BindInterfaces<TutorialStepProcessorGotoGlobalMap>();
        container.BindInterfaces<TutorialStepProcessorGotoBriefing>();
        container.BindInterfaces<TutorialStepProcessorStageComplete>();
        container.BindInterfaces<TutorialStepProcessorMergeCard>();
        container.BindInterfaces<TutorialStepProcessorSetAiBattleAuto>();
        container.BindInterfaces<TutorialStepProcessorSendCompleteToAnalytics>();
        container.BindInterfaces<TutorialStepProcessorShowChangeProfileName>();
        container.BindInterfaces<TutorialStepProcessorTrySelectCampaignLastMission>();
        container.BindInterfaces<TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow>();
        container.BindInterfaces<TutorialStepProcessorMoveToLabyrinthHex>();
        container.BindInterfaces<TutorialStepProcessShowLabyrinthFloorInfo>();
        container.BindInterfaces<TutorialStepProcessorFillAfkRewards>();
    }
}
