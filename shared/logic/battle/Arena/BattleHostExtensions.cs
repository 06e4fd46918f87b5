namespace Shared.Logic.Battle.Arena;

/// <summary>How a battle request gets the battle context of the request it runs in.</summary>
public static class BattleHostExtensions
{
    /// <summary>The request's context: made on the first call, for that side, and the same on every later call.</summary>
    public static BattleArenaContext CreateContext(this IRequestUpdatingScope scope, FractionId fraction) =>
        scope is BattleRequestUpdatingScope battle
            ? battle.CreateContext(fraction)
            : throw new NotImplementedException("A battle context needs a battle request scope.");
}
