namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>Taunt: puts the status on; target selection then prefers the taunting heroes.</summary>
public sealed class TauntStatusProcessor : IPerformTagHandler<TauntStatusDefinition>
{
    public void PerformTag(
        TauntStatusDefinition definition,
        PerformTagArguments arguments,
        BattleArenaContext context
    ) => arguments.Target.ApplyStatusAsSimple(arguments, context);
}
