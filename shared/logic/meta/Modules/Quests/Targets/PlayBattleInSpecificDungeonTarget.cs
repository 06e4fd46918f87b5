using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts battles of the target's dungeon while it is open, won or lost.</summary>
public sealed class PlayBattleInSpecificDungeonTarget : BattleQuestTarget<PlayBattleInSpecificDungeonTargetDefinition>
{
    protected override int GetBattleDelta(
        MetaHost host,
        BattleCompletedSignal signal,
        PlayBattleInSpecificDungeonTargetDefinition target
    ) => RegimeOf(signal) == RegimeType.Dungeons && DungeonBattles.IsIn(host, signal, target.Dungeon) ? 1 : 0;
}
