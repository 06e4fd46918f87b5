using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// A target counted from finished battles. A signal that stands for no battle at all, such as a background grind
/// stopped before its first run, counts nothing, whatever the target would otherwise give for it.
/// </summary>
public abstract class BattleQuestTarget<TTargetData> : IntQuestTarget<BattleCompletedSignal, TTargetData>
    where TTargetData : CoreQuestTargetDefinition
{
    protected sealed override int GetAdvanceDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        QuestTaskDefinition task,
        TTargetData target
    ) => signal.CompleteCount == 0 ? 0 : GetBattleDelta(host, signal, target);

    protected abstract int GetBattleDelta(MetaHost host, BattleCompletedSignal signal, TTargetData target);

    protected static RegimeType RegimeOf(BattleCompletedSignal signal) => signal.BattleRegime.RegimeType;
}
