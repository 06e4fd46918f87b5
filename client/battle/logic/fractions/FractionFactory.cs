/*
 * Create builds a side's entity once, and Sync later finds it by its key and overwrites its owner
 * and type, so Create must come first.
 */
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Fractions;

/// <summary>The side entities of the battle context: keyed by side, with the side's owner and type.</summary>
public sealed class FractionFactory(BattleContext context) : IFractionFactory
{
    public BattleEntity Create(FractionData data)
    {
        var entity = context.CreateEntity();
        entity.AddFractionPrimaryKey(data.FractionId);
        entity.AddFractionId(data.FractionId);
        entity.AddFractionOwner(data.PlayerData.OwnerId!);
        entity.AddFractionType(data.FractionType);
        return entity;
    }

    /// <summary>
    /// Throws when the side has no entity instead of making one; the key and side id stay as Create
    /// set them.
    /// </summary>
    public void Sync(FractionData data)
    {
        var entity =
            context.GetEntityWithFractionPrimaryKey(data.FractionId)
            ?? throw new InvalidOperationException($"No entity for side {data.FractionId}");
        // Replaced, not added, since Create already gave the entity both components.
        entity.ReplaceFractionOwner(data.PlayerData.OwnerId!);
        entity.ReplaceFractionType(data.FractionType);
    }

    public void Destroy(BattleEntity fraction) => fraction.Destroy();
}
