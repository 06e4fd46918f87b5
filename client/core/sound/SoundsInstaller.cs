using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Core.Sound;

/// <summary>Binds the scene's ambience stack controller, created with the scene so that it follows every screen.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class SoundsInstaller : SceneInstaller<SoundsInstaller>
{
    protected override void OnInstallBindings() => Container.BindInterfaces<AmbienceStackController>(eager: true);

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
