using Orlune.Pellar.Installers;
using Quellmark.Client.Meta.Tutorial.Steps;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Binds the tutorial's action processors, stage runner and observer, then every step processor.</summary>
public sealed class TutorialInstaller : SceneInstaller<TutorialInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<TutorialActionProcessorHard>();
        Container.BindInterfaces<TutorialActionProcessorSoft>();
        Container.BindInterfaces<TutorialProcessor>();
        Container.BindInterfaces<TutorialObserver>();
        InstallStepProcessors();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }

    /// <summary>One processor per kind of step; the runner refuses two for the same kind.</summary>
    private void InstallStepProcessors()
    {
        Container.BindInterfaces<TutorialStepProcessorSimpleAction>();
        Container.BindInterfaces<TutorialStepProcessorDelay>();
        Container.BindInterfaces<TutorialStepProcessorOpenScreen>();
        Container.BindInterfaces<TutorialStepProcessorHideScreen>();
        Container.BindInterfaces<TutorialStepProcessorWaitCloseScreen>();
        Container.BindInterfaces<TutorialStepProcessorPinElement>();
        Container.BindInterfaces<TutorialStepProcessorUnpinAllElements>();
        Container.BindInterfaces<TutorialStepProcessorShowMessage>();
        Container.BindInterfaces<TutorialStepProcessorWaitOpenScreen>();
        Container.BindInterfaces<TutorialStepProcessorHideLoadingScreen>();
        Container.BindInterfaces<TutorialStepProcessorShowLoadingScreen>();
    }
}
