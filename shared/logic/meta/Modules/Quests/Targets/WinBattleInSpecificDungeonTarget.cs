/*
 * Adds the signal's CompleteCount for a won battle that DungeonBattles.IsIn places in the target's
 * dungeon. The tests run left to right, so that lookup is made only for battles already known to
 * be won and of the Dungeons regime.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts won battles of the target's dungeon while it is open.</summary>
public sealed class WinBattleInSpecificDungeonTarget : BattleQuestTarget<WinBattleInSpecificDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        WinBattleInSpecificDungeonTargetDefinition target
    ) =>
        signal.IsWon && RegimeOf(signal) == RegimeType.Dungeons && DungeonBattles.IsIn(host, signal, target.Dungeon)
            ? signal.CompleteCount
            : 0;
}
