using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts finished battles of the regimes the target names, won or lost.</summary>
public sealed class CompleteBattlesQuestTarget : BattleQuestTarget<CompleteBattlesQuestTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompleteBattlesQuestTargetDefinition target
    ) => RegimeFlags.Has(target.Regimes, RegimeOf(signal)) ? signal.CompleteCount : 0;
}
