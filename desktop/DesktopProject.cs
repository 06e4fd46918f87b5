using Orlune.Assets;
using Orlune.Assets.Configs;
using Orlune.Pellar.Installers;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Injection;
using Quellmark.Client.App;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.States;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Rendering.Quality;
using Shared.Client;

namespace Quellmark.Desktop;

/// <summary>The project-wide container of the desktop game: what lives for the whole run.</summary>
internal static class DesktopProject
{
    public static Container Install(Container container, Host host, DesktopOptions options, Action quit)
    {
        _ = options;
        var device = new DesktopDevice(quit, host.Loop);
        Plugins.DeviceUtils.Use(device);
        container.BindInstance<IApplicationPlatform>(device);
        container.BindInstance<IGraphicsDevice>(device);
        container.BindInstance(Contexts.sharedInstance.global);
        container.BindInstance(new LazyBinding<IMetaFlowController>());
        container.BindInstance(new LazyBinding<IBattleFlowController>());
        container.BindInstance(host.Scenes);
        container.BindInstance(new LazyBinding<IPellarApplication>());
        container.BindInstance(new ClientCoreConfig());
        container.BindInstance<Plugins.IUrlOpener>(new SystemUrlOpener());
        DesktopReports.Install(container, AppFacts.PersistentDataPath, TimeProvider.System);
        // The shipped gateway document names the built-in server, so an ordinary start needs no network.
        container.BindInstance(new NetworkConfig(ShippedGateway.Url));
        new AssetModuleProjectContextInstaller(new ClientSpriteManager(), new BundlesListsHub()).OnInstallBindings(
            container
        );
        container.BindFactory<ISceneLoader>(
            context => new SceneLoader(
                context.Container.Resolve<Orlune.Assets.Contracts.IAssetProvider>(),
                host.Scenes,
                container
            ),
            Lifetime.Single
        );
        container.BindInstance<ILocalNotificationPlatform>(
            new FileNotificationPlatform(Pellar.Application.AppFacts.PersistentDataPath)
        );
        InstallerContext.InstallProject(
            container,
            new AppProjectContextInstaller(),
            new QualityProjectContextInstaller(DesktopQuality.Presets()),
            new GameStatesProjectContextInstaller(),
            new NativeNotificationsProjectContextInstaller()
        );
        container.Initialize();
        return container;
    }
}
