namespace Shared.Logic.Battle.Effects.Targets;

/// <summary>
/// The target strategies and best-target handlers of the battle, in the order the battle logic installer registers
/// them. Each strategy answers only its own definition class; the best-target handlers run by priority.
/// </summary>
public static class TargetHandlers
{
    public static readonly Type[] Strategies =
    [
        typeof(TargetStrategyAllHandler),
        typeof(TargetStrategyPowerFadedHandler),
        typeof(TargetStrategySingleHandler),
        typeof(TargetStrategyLineHandler),
        typeof(TargetStrategyByStatHandler),
        typeof(TargetStrategyLineSelectHandler),
        typeof(TargetStrategySingleAllyAndSelfHandler),
        typeof(TargetStrategyByStatusHandler),
    ];

    public static readonly Type[] BestTargets =
    [
        typeof(KnbMinHealthBestTargetsHandler),
        typeof(MinHealthBestTargetsHandler),
        typeof(DispellBestTargetsHandler),
        typeof(BuffBestTargetsHandler),
    ];

    /// <summary>Registers the strategies, then the best-target handlers, each once under all its interfaces.</summary>
    public static void Register(IContainerBuilder builder)
    {
        foreach (var type in Strategies.Concat(BestTargets))
            builder.RegisterAllInterfacesSingle(type);
    }
}
