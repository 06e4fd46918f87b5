using System.Globalization;
using Shared.Logic.Battle.Engine;

namespace Shared.Bot.Battle.Strategies;

/// <summary>
/// The merge strategy that also aims: a card aimed at one chosen enemy gets a target drawn by the configured slot
/// weights. The draw is scaled to the occupied slots but walks every configured slot, so a configured slot without
/// an enemy passes its share to the next occupied one; peers rely on that skew.
/// </summary>
public sealed class BattleAISimpleStrategy(IBattleMechanicsService battleMechanicsService)
    : BattleAIStrategyMerge(battleMechanicsService)
{
    protected override CardData MakeCard(SkillCardUsingContext card, BattleAIContext context)
    {
        var group = card.CardData.CardDefinition?.Groups.FirstOrDefault();
        if (group?.Target is not { IsSimpleTarget: true })
            return new CardData(card.CardData.Id, InstanceId.None);

        var weights = context.Config.SlotPriority;
        var enemies = context.Arena.EnemyCharacterAtFraction(card.Caster.FractionId);
        var present = new List<(SceneSlotIndexType Slot, float Weight)>();
        foreach (var enemy in enemies)
        {
            foreach (var (slot, weight) in weights)
            {
                if ((slot.ToBitset() & enemy.SlotIndex.ToBitset()) != 0 && !present.Any(entry => entry.Slot == slot))
                    present.Add((slot, weight));
            }
        }
        if (present.Count == 0)
            return new CardData(card.CardData.Id, InstanceId.None);

        var total = 0f;
        foreach (var entry in present)
            total += entry.Weight;
        var point = context.Host.GetModule<BattleRandom>(readOnly: false).NextDouble() * total;

        var running = point;
        foreach (var (slot, weight) in weights)
        {
            running -= weight;
            if (running > 0)
                continue;
            var target = enemies.FirstOrDefault(enemy => (slot.ToBitset() & enemy.SlotIndex.ToBitset()) != 0);
            if (target is null)
                continue;
            System.Diagnostics.Debug.WriteLine(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "AUTO TARGET: {0} {1} {2:F2}/{3} | {4}",
                    target,
                    target.FractionId,
                    point,
                    total,
                    slot
                )
            );
            return new CardData(card.CardData.Id, target.Id);
        }
        return new CardData(card.CardData.Id, InstanceId.None);
    }
}
