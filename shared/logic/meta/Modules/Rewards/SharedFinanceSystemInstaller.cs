namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the container generators and the processor that picks among them.</summary>
public sealed class SharedFinanceSystemInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<RewardGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<EquipmentContainerGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<FixedEquipmentContainerGenerator>();
        containerBuilder.RegisterAllInterfacesSingle<ContainerProcessor>();
    }
}
