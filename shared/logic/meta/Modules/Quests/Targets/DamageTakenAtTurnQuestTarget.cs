using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts battles in which the player dealt at least the target's damage in one turn.</summary>
public sealed class DamageTakenAtTurnQuestTarget : BattleQuestTarget<DamageTakenAtTurnQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        DamageTakenAtTurnQuestTargetDefinition target
    ) => signal.Fraction is { } side && side.MaxTurnDamage >= (long)target.TotalDamage ? 1 : 0;
}
