using Shared.Definitions.Meta.Tower;

namespace Shared.Logic.Meta.Modules;

/// <summary>Whether a battle was fought on a floor of a dungeon that is open now.</summary>
internal static class DungeonBattles
{
    public static bool IsIn(MetaHost host, BattleCompletedSignal signal, TowerBaseDefinition? dungeon) =>
        dungeon is not null
        && signal.Mission is { } mission
        && host.GetModule<TowerModule>(readOnly: true)
            .AvailableDungeons.Any(open => open.Id == dungeon.Id && open.Missions.Any(floor => floor.Id == mission.Id));
}
