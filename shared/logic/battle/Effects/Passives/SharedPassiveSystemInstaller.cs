using Orlune.Core.Utils;

namespace Shared.Logic.Battle.Effects.Passives;

/// <summary>Registers the passive machinery: the controller, the block executor and every action executor.</summary>
public sealed class SharedPassiveSystemInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<PassivesController>();
        containerBuilder.RegisterAllInterfacesSingle<PassiveExecutor>();
        foreach (var executor in TypeOf<IPassiveExecutor>.Inheritors)
            containerBuilder.RegisterAllInterfacesSingle(executor);
    }
}
