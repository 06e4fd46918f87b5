using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts battles of the player's own side; how many cards dropped does not matter.</summary>
public sealed class DropCardsInBattleQuestTarget : BattleQuestTarget<DropCardsInBattleQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        DropCardsInBattleQuestTargetDefinition target
    ) => signal.Fraction is not null ? 1 : 0;
}
