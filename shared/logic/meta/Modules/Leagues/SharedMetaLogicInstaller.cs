namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the stateless rules services of the meta game.</summary>
public sealed class SharedMetaLogicInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder) =>
        containerBuilder.RegisterAllInterfacesSingle<LeaguesController>();
}
