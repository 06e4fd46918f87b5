namespace Shared.Core;

/// <summary>The framework's own services: the game serialization service and the debug serializer.</summary>
public sealed class GameRootInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<XSerializationService>();
        containerBuilder.RegisterAllInterfacesSingle<DebugSerializerInstance>();
    }
}
