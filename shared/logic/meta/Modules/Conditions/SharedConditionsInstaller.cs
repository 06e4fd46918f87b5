namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the conditions controller and every checker, the logical ones first.</summary>
public sealed class SharedConditionsInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<SharedConditionsController>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionAlwaysChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionNeverChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionOrChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionAndChecker>();
        containerBuilder.RegisterAllInterfacesSingle<ConditionNotChecker>();
    }
}
