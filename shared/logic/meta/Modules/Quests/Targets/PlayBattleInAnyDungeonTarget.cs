/*
 * Gives 1 for a completed battle whose regime is Dungeons and 0 for other regimes, without looking
 * at IsWon or at which dungeon it was.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts dungeon battles, won or lost.</summary>
public sealed class PlayBattleInAnyDungeonTarget : BattleQuestTarget<PlayBattleInAnyDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        PlayBattleInAnyDungeonTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Dungeons ? 1 : 0;
}
