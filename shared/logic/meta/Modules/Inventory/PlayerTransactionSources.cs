namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The reasons a player's own request may give for the items it moves: a purchase in the shop or from the shortage
/// screen, or none. Every other reason (an idle reward, a quest's reward, a league's) is the rules' own to give;
/// quests count some of them, so a request that named one would pass its items off as earned.
/// </summary>
public static class PlayerTransactionSources
{
    public static bool IsAllowed(TransactionSource source) =>
        source is TransactionSource.Unknown or TransactionSource.Shop or TransactionSource.NotEnoughResources;

    /// <summary>Refuses, before anything changes, a player's request that names a reason only the rules give.</summary>
    public static void Check(TransactionSource source)
    {
        if (!IsAllowed(source))
            throw new SharedLogicException("A player's request cannot give " + source + " as the reason of its items");
    }
}
