/*
 * Gives one step when a battle signal's regime is Pvp and none for other regimes.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts arena battles, won or lost.</summary>
public sealed class CompletePvpQuestTarget : BattleQuestTarget<CompletePvpQuestTargetDefinition>
{
    /// <summary>
    /// IsWon is not read, nor is the target.
    /// </summary>
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        CompletePvpQuestTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Pvp ? 1 : 0;
}
