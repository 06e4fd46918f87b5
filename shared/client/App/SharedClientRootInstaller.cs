namespace Shared.Client;

/// <summary>
/// Binds the network services into the logic container, one shared instance each; the application binds the module
/// dispatchers it uses.
/// </summary>
public sealed class SharedClientRootInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder builder)
    {
        builder.RegisterAllInterfacesSingle<SharedLogicService>();
        builder.RegisterAllInterfacesSingle<LocalTransportConnection.Factory>();
        builder.RegisterAllInterfacesSingle<WebSocketTransportConnection.Factory>();
        builder.RegisterAllInterfacesSingle<NetworkController>();
        builder.RegisterAllInterfacesSingle<BattleNetworkController>();
        builder.RegisterAllInterfacesSingle<TransportConnectionFactory>();
        builder.RegisterSingle<BattleLocalServer, ILocalServerBattle>();
        // All of its interfaces, so that the in-process server of the profile is also the one ILocalServer.
        builder.RegisterAllInterfacesSingle<MetaLocalServer>();
        builder.RegisterSingle<ServerCheats, IServerCheats>();
        builder.RegisterSingle<ServerSender, IServerSender>();
        builder.RegisterAllInterfacesSingle<AnnounceService>();
        builder.RegisterAllInterfacesSingle<BundlesLibraryService>();
    }
}
