using Orlune.Pellar.Installers;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Binds the download controller, its screens and its action processor for one pass.</summary>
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
