using Orlune.Assets.Configs;
using Orlune.Assets.Internal;
using Orlune.Pellar.Installers;

namespace Orlune.Assets;

/// <summary>
/// Binds the asset module into the project-wide container: the asset provider and its view for the config library, the sprite manager and the
/// bundle lists it is given, the sprite-config preloading and the background downloader.
/// </summary>
public sealed class AssetModuleProjectContextInstaller(
    ClientSpriteManager clientSpriteManager,
    BundlesListsHub bundlesListsHub
) : ProjectContextInstaller<AssetModuleProjectContextInstaller>
{
    private readonly ClientSpriteManager _clientSpriteManager = clientSpriteManager;
    private readonly BundlesListsHub _bundlesListsHub = bundlesListsHub;

    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<AddressablesAssetProvider>();
        Container.BindInterfaces<ConfigAssetSource>();
        Container.BindInterfacesOf(_clientSpriteManager, andSelf: true);
        Container.BindInterfacesOf(_bundlesListsHub, andSelf: true);
        Container.BindInterfaces<SpriteConfigsInitializer>(andSelf: true);
        Container.BindInterfaces<BackgroundDownloadService>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}
