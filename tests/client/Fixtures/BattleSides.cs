using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Fixtures;

/// <summary>The side entities a battle's systems look up to learn who plays a side, made as the game makes them.</summary>
internal static class BattleSides
{
    /// <summary>Adds the side <paramref name="fraction"/>, played by <paramref name="owner"/>.</summary>
    public static void AddSide(this BattleContext battle, FractionId fraction, string owner)
    {
        var side = battle.CreateEntity();
        side.AddFractionPrimaryKey(fraction);
        side.AddFractionId(fraction);
        side.AddFractionOwner(owner);
    }
}
