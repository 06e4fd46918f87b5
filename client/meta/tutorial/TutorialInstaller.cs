using Orlune.Pellar.Installers;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Binds the tutorial's stage runner and every step processor, one shared instance each.</summary>
public sealed class TutorialInstaller : SceneInstaller<TutorialInstaller>
{
    protected override void OnInstallBindings() => InstallStepProcessors();

    protected override void OnInitialize() { }

    protected override void OnDispose() { }

    /// <summary>One processor per kind of step; the runner refuses two for the same kind.</summary>
    private void InstallStepProcessors() => TutorialStepBindings.BindGameSteps(Container);
}
