namespace Shared.Core;

/// <summary>The framework's own services: the game serialization service, the debug serializer and the host hub service.</summary>
public sealed class GameRootInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<XSerializationService>();
        containerBuilder.RegisterAllInterfacesSingle<DebugSerializerInstance>();
        containerBuilder.RegisterAllInterfacesSingle<HostHubService>();
    }
}
