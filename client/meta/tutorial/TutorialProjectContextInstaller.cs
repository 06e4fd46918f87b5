using Orlune.Pellar.Installers;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Binds the one tutorial overlay, made at once, under every interface it serves.</summary>
public sealed class TutorialProjectContextInstaller(TutorialView tutorialView)
    : ProjectContextInstaller<TutorialProjectContextInstaller>
{
    private readonly TutorialView _tutorialView = tutorialView;

    protected override void OnInstallBindings() => Container.BindInterfacesOf(_tutorialView, andSelf: true);

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
