namespace Shared.Logic.Meta.Modules;

/// <summary>Registers every admin handler of the logic, each as one shared instance.</summary>
public sealed class AdminInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        var types =
            typeof(IAdminHandler).Assembly.GetTypes()
            ?? throw new NullReferenceException("Can't register admin handlers in DI. Can't find types");
        foreach (var type in types)
            if (type is { IsClass: true, IsAbstract: false } && typeof(IAdminHandler).IsAssignableFrom(type))
                containerBuilder.RegisterAllInterfacesSingle(type);
    }
}
