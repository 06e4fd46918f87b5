using Orlune.Configs.Contracts;
using Orlune.Configs.Storage;
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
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
[InstallerContainer(InstallerContainer.Main)]
public sealed class AppInstaller : SceneInstaller<AppInstaller>
{
    private ClientGameApplication? _gameApplication;

    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<PellarGameDatabaseProvider>();
        Container.BindInterfaces<AddressableStorageProvider>();
        Container.BindInterfaces<PellarApplication>();
        Container.BindInterfaces<BuildVersion>();
        Container.BindFactory<IGameDatabase>(ResolveDatabase, Lifetime.Transient);
        var container = Container;
        _gameApplication = new ClientGameApplication(new VaskelContainerBuilder(new VaskelContainer(container)));
        // Developer requests (the battle's cheats, the card-hand window's swap) run only in a developer's run.
        _gameApplication.Settings.AllowDeveloperRequests = PellarApplication.DeveloperLaunch;
        _gameApplication.Construct(
            new StubServiceLocator(
                () => container.Resolve<IGameDatabase>(),
                () =>
                    container.Resolve<ILocalServerMeta>().GetHost<IMetaHost>()
                    ?? throw new InvalidOperationException("The in-process server holds no profile"),
                new ProfileStorageValues(),
                SignInVerifiers()
            )
        );
        InstallLoginBindings();
    }

    protected override void OnInitialize()
    {
        Container.InitLazyBindingsTo<IPellarApplication>();
    }

    protected override void OnDispose()
    {
        Container.ClearLazyBindingsTo<IPellarApplication>();
    }

    private void InstallLoginBindings()
    {
        Container.BindInterfaces<TermsController>();
        Container.BindInterfaces<SocialController>();
        Container.BindInterfaces<ClientLoginController>();
    }

    // The built-in server confirms outside accounts only while the developer's stand-in platform signs in, and
    // then only the accounts that platform holds; without it no outside account is confirmed.
    private static (Type Type, object Service)[] SignInVerifiers() =>
        SocialController.StubEnabled
            ?
            [
                (
                    typeof(Shared.Logic.Meta.Auth.ISocialSignInVerifier),
                    new LocalSignInVerifier(SocialPlatformStub.HoldsAccount)
                ),
            ]
            : [];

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
