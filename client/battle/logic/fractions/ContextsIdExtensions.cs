using Pellar.Entities;

namespace Quellmark.Client.Battle.Logic.Fractions;

/// <summary>Numbers every entity of the battle context by its creation index, so that it can be found by id.</summary>
public static class ContextsIdExtensions
{
    /// <summary>
    /// From now on each new entity gets its creation index as <c>Id</c>. The contexts outlive the battles, so a
    /// second subscription of the same context replaces the first instead of numbering entities twice.
    /// </summary>
    public static void SubscribeId(this BattleContext context)
    {
        context.EntityCreated -= AddBattleId;
        context.EntityCreated += AddBattleId;
    }

    /// <summary>Gives a new entity its creation index as its <c>Id</c>.</summary>
    private static void AddBattleId(Context<BattleEntity> context, BattleEntity entity) =>
        entity.ReplaceId(entity.CreationIndex);
}
