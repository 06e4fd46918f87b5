using Orlune.Configs.Contracts;
using Orlune.Configs.Storage;
using Orlune.Pellar.Installers;
using Pellar.Injection;
using Pellar.Logging;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.Login;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.App;

/// <summary>
/// The main scene's installer: what lives for one pass. The game database and its storage, the application
/// object, the client's logic application with the in-process server's services, and the login services.
/// </summary>
public sealed class AppInstaller : SceneInstaller<AppInstaller>
{
    private ClientGameApplication? _gameApplication;

    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<PellarGameDatabaseProvider>();
        Container.BindInterfaces<AddressableStorageProvider>();
        Container.BindInterfaces<PellarApplication>();
        Container.BindFactory<IGameDatabase>(ResolveDatabase, Lifetime.Transient);
        var container = Container;
        _gameApplication = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer(container)));
        _gameApplication.Construct(
            new StubServiceLocator(
                () => container.Resolve<IGameDatabase>(),
                () =>
                    container.Resolve<ILocalServerMeta>().GetHost<IMetaHost>()
                    ?? throw new InvalidOperationException("The in-process server holds no profile"),
                new ProfileStorageValues()
            )
        );
        InstallLoginBindings();
    }

    protected override void OnInitialize() => Container.InitLazyBindingsTo<IPellarApplication>();

    protected override void OnDispose() => Container.ClearLazyBindingsTo<IPellarApplication>();

    private void InstallLoginBindings()
    {
        Container.BindInterfaces<SocialController>();
    }

    private static IGameDatabase ResolveDatabase(ResolveContext context)
    {
        try
        {
            return context.Container.Resolve<IClientGameDatabaseProvider>().Get();
        }
        catch (Exception failure)
        {
            LogSink.Error($"Resolving {context.InjectedInto?.Name ?? nameof(IGameDatabase)}: {failure.Message}");
            throw;
        }
    }
}
