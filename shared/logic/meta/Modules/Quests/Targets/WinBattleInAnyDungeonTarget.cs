/*
 * Advances the quest by the signal's CompleteCount, so one signal can stand for several wins, when
 * the battle was won in the Dungeons regime; otherwise adds zero.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won dungeon battles.</summary>
public sealed class WinBattleInAnyDungeonTarget : BattleQuestTarget<WinBattleInAnyDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        WinBattleInAnyDungeonTargetDefinition target
    ) => signal.IsWon && RegimeOf(signal) == RegimeType.Dungeons ? signal.CompleteCount : 0;
}
