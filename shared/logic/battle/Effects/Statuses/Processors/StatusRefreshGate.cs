namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Whether a refresh recomputes a stat change: only a record of the refreshing processor's own definition that is
/// still set to recalculate. A definition that does not follow the battle is therefore computed once.
/// </summary>
internal static class StatusRefreshGate
{
    public static bool Pass<TDefinition>(StatModifyStatusData status, out TDefinition definition)
        where TDefinition : StatusCoreDefinition
    {
        if (status.StatusDefinition is not TDefinition own || !status.Recalculate)
        {
            definition = null!;
            return false;
        }
        definition = own;
        status.Recalculate = own switch
        {
            AddictStatModifyStatusDefinition addict => addict.AutoRecalculate,
            AddictStatByCountStatusDefinition count => count.AutoRecalculate,
            _ => false,
        };
        return true;
    }
}
