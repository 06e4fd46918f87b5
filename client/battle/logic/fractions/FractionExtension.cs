using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic.Fractions;

/// <summary>The side entities brought in step with the room, and what a side's type says.</summary>
public static class FractionExtension
{
    public static void SyncFraction(this BattleContext context, BattleRoom room)
    {
        var factory = context.fractionFactory.Value;
        foreach (var fraction in room.Fractions)
            factory.Sync(fraction);
    }

    public static bool IsHuman(this BattleEntity fraction) =>
        fraction.hasFractionType && fraction.fractionType.Value == FractionType.Human;

    public static bool IsBot(this BattleEntity fraction) =>
        fraction.hasFractionType && fraction.fractionType.Value == FractionType.Bot;

    /// <summary>The side facing the given one: side 2 for side 1, side 1 for every other.</summary>
    public static FractionId Opposite(this FractionId fraction) =>
        fraction == FractionId.Player1 ? FractionId.Player2 : FractionId.Player1;
}
