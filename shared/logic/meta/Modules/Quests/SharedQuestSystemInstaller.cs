namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the quest engine, every quest target and the three start conditions.</summary>
public sealed class SharedQuestSystemInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<QuestController>();
        foreach (var target in QuestTargets())
            containerBuilder.RegisterAllInterfacesSingle(target);
        containerBuilder.RegisterAllInterfacesCached<AlwaysCondition>();
        containerBuilder.RegisterAllInterfacesCached<QuestCompletedCondition>();
        containerBuilder.RegisterAllInterfacesCached<PlayerRankRangeCondition>();
    }

    /// <summary>The concrete target handlers of the logic, in a fixed order.</summary>
    public static IEnumerable<Type> QuestTargets() =>
        typeof(IQuestTarget)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && typeof(IQuestTarget).IsAssignableFrom(type))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
}
