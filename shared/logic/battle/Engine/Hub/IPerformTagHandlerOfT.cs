namespace Shared.Logic.Battle.Engine;

/// <summary>A tag processor that acts only on tags of kind <typeparamref name="T"/>.</summary>
public interface IPerformTagHandler<in T> : IPerformTagHandler
    where T : class
{
    void PerformTag(T definition, PerformTagArguments arguments, BattleArenaContext context);

    void IPerformTagHandler.PerformTag(PerformTagArguments arguments, BattleArenaContext context)
    {
        if (arguments.Data is T definition)
            PerformTag(definition, arguments, context);
    }
}
