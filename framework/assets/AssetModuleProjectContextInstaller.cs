using Orlune.Assets.Configs;
using Orlune.Assets.Internal;
using Pellar.Injection;

namespace Orlune.Assets;

/// <summary>
/// Binds the asset module into the project-wide container: the asset provider and its view for the config library, the sprite manager and the
/// bundle lists it is given, the sprite-config preloading and the background downloader.
/// </summary>
public sealed class AssetModuleProjectContextInstaller(
    ClientSpriteManager clientSpriteManager,
    BundlesListsHub bundlesListsHub
)
{
    private readonly ClientSpriteManager _clientSpriteManager = clientSpriteManager;
    private readonly BundlesListsHub _bundlesListsHub = bundlesListsHub;

    public void OnInstallBindings(Container container)
    {
        container.BindInterfaces<AddressablesAssetProvider>();
        container.BindInterfaces<ConfigAssetSource>();
        container.BindInterfacesOf(_clientSpriteManager, andSelf: true);
        container.BindInterfacesOf(_bundlesListsHub, andSelf: true);
        container.BindInterfaces<SpriteConfigsInitializer>(andSelf: true);
        container.BindInterfaces<BackgroundDownloadService>(andSelf: true);
    }
}
