using Shared.Core;

namespace Shared.Definitions.Core;

/// <summary>Registers the equipment rules among the logic's services.</summary>
public sealed class SharedEquipmentSystemInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder) =>
        containerBuilder.RegisterAllInterfacesSingle(new EquipmentController());
}
