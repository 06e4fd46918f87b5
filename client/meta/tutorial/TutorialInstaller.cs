/*
 * Wires the tutorial together through interfaces, so its classes meet only by what they ask for. A
 * game trigger reaches the observer, which picks a stage and gives it to an action processor; that
 * one passes it to the runner if the stage is of its kind. The runner then takes the stage's steps
 * in turn and looks up a step processor for each by the step's type. A new kind of step therefore
 * needs its processor bound here as well as written.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Quellmark.Client.Meta.Tutorial.Steps;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Binds the tutorial's action processors, stage runner and observer, then every step processor.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class TutorialInstaller : SceneInstaller<TutorialInstaller>
{
    protected override void OnInstallBindings()
    {
        // Both action processors share one interface, and the observer receives them as a
        // collection; the HardTutorial flag lets just one of the two run a given stage.
        Container.BindInterfaces<TutorialActionProcessorHard>();
        Container.BindInterfaces<TutorialActionProcessorSoft>();
        // The observer locks itself by reading IsActive from the runner that the action processors
        // start stages on, so they must all be given the same instance.
        Container.BindInterfaces<TutorialProcessor>();
        Container.BindInterfaces<TutorialObserver>();
        InstallStepProcessors();
    }

    /// <summary>
    /// Nothing starts here: a stage begins when a trigger reaches the observer or when other code
    /// calls the runner.
    /// </summary>
    protected override void OnInitialize() { }

    protected override void OnDispose() { }

    /// <summary>One processor per kind of step, in a fixed order; the runner refuses two for the same kind.</summary>
    private void InstallStepProcessors()
    {
        // The lookup uses the step's exact type, so a processor bound for a base type does not
        // serve a derived step. A step without a processor is logged as an error and passed over,
        // and the stage goes on to the next one.
        Container.BindInterfaces<TutorialStepProcessorTipCard>();
        Container.BindInterfaces<TutorialStepProcessorSimpleAction>();
        Container.BindInterfaces<TutorialStepProcessorWaitTurnStarted>();
        Container.BindInterfaces<TutorialStepProcessorFinishBattle>();
        Container.BindInterfaces<TutorialStepProcessorSetCurrentHeroTeam>();
        Container.BindInterfaces<TutorialStepProcessorTutorialStartMission>();
        Container.BindInterfaces<TutorialStepProcessorSummonHero>();
        Container.BindInterfaces<TutorialStepProcessorDelay>();
        Container.BindInterfaces<TutorialStepProcessorHelpUpgradeHero>();
        Container.BindInterfaces<TutorialStepProcessorOpenScreen>();
        Container.BindInterfaces<TutorialStepProcessorHideScreen>();
        Container.BindInterfaces<TutorialStepProcessorWaitCloseScreen>();
        Container.BindInterfaces<TutorialStepProcessorPlayIntro>();
        Container.BindInterfaces<TutorialStepProcessorGotoCampaignTeambuilding>();
        Container.BindInterfaces<TutorialStepProcessorGotoHeroScreen>();
        Container.BindInterfaces<TutorialStepProcessorOpenMapOnChapter>();
        Container.BindInterfaces<TutorialStepProcessorSetGachaBannerCount>();
        Container.BindInterfaces<TutorialStepProcessorSetResources>();
        Container.BindInterfaces<TutorialStepProcessorAddResources>();
        Container.BindInterfaces<TutorialStepProcessorPinElement>();
        Container.BindInterfaces<TutorialStepProcessorUnpinAllElements>();
        Container.BindInterfaces<TutorialStepProcessorBattlePause>();
        Container.BindInterfaces<TutorialStepProcessorBattleUnpause>();
        Container.BindInterfaces<TutorialStepProcessorGotoGachaScreen>();
        Container.BindInterfaces<TutorialStepProcessorShowMessage>();
        Container.BindInterfaces<TutorialStepProcessorGotoGlobalMap>();
        Container.BindInterfaces<TutorialStepProcessorGotoBriefing>();
        Container.BindInterfaces<TutorialStepProcessorWaitOpenScreen>();
        Container.BindInterfaces<TutorialStepProcessorStageComplete>();
        // TutorialPreviews.MergeLesson also builds this processor by hand, so a change to its
        // constructor must be made there too.
        Container.BindInterfaces<TutorialStepProcessorMergeCard>();
        Container.BindInterfaces<TutorialStepProcessorSetAiBattleAuto>();
        Container.BindInterfaces<TutorialStepProcessorSendCompleteToAnalytics>();
        Container.BindInterfaces<TutorialStepProcessorShowChangeProfileName>();
        Container.BindInterfaces<TutorialStepProcessorHideLoadingScreen>();
        Container.BindInterfaces<TutorialStepProcessorShowLoadingScreen>();
        Container.BindInterfaces<TutorialStepProcessorTrySelectCampaignLastMission>();
        Container.BindInterfaces<TutorialStepProcessorSwitchLabyrinthFloorBottomPanelCanShow>();
        Container.BindInterfaces<TutorialStepProcessorMoveToLabyrinthHex>();
        // The class name differs from its neighbours' pattern without effect, since steps are
        // matched by StepType.
        Container.BindInterfaces<TutorialStepProcessShowLabyrinthFloorInfo>();
        Container.BindInterfaces<TutorialStepProcessorFillAfkRewards>();
    }
}
