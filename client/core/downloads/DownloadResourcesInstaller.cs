/*
 * Binds the download classes to their interfaces in the main container; the processor and
 * controller can also be resolved by their own class, while the screens are reached only through
 * their interfaces.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Binds the download controller, its screens and its action processor for one pass.</summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class DownloadResourcesInstaller : SceneInstaller<DownloadResourcesInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<DownloadResourcesProcessor>(andSelf: true);
        Container.BindInterfaces<DownloadResourcesController>(andSelf: true);
        Container.BindInterfaces<DownloadScreens>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
