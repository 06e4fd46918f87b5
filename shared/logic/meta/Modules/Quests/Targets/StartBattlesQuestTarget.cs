/*
 * Checks the started battle's regime type against the target's flag set, giving 1 if its bit is
 * set and 0 otherwise or without a regime.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts started battles of the regimes the target names.</summary>
public sealed class StartBattlesQuestTarget : IntQuestTarget<BattleStartedSignal, StartBattlesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        BattleStartedSignal signal,
        QuestTaskDefinition task,
        StartBattlesQuestTargetDefinition target
    ) => signal.BattleArgument.Regime is { } regime && RegimeFlags.Has(target.Regimes, regime.RegimeType) ? 1 : 0;
}
