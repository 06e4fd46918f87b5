namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Registers the condition controller and every condition checker of the battle.</summary>
public sealed class SharedBattleConditionInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        var checkers = CreateCheckers();
        containerBuilder.RegisterAllInterfacesSingle(new BattleConditionController(checkers));
        foreach (var checker in checkers)
            containerBuilder.RegisterAllInterfacesSingle(checker);
    }

    /// <summary>One instance of every checker class of the battle, in the order the assembly declares them.</summary>
    public static IBattleConditionChecker[] CreateCheckers() =>
        [
            .. typeof(IBattleConditionChecker)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsClass: true, IsAbstract: false }
                    && typeof(IBattleConditionChecker).IsAssignableFrom(type)
                )
                .Select(type => (IBattleConditionChecker)Activator.CreateInstance(type)!),
        ];
}
