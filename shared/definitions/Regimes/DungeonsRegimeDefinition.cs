/*
 * Holds the dungeons in list order and looks up the one that a mission belongs to.
 */
namespace Shared.Definitions.Regimes;

/// <summary>The dungeons, each a list of missions.</summary>
public sealed class DungeonsRegimeDefinition : TowerBaseRegimeDefinition
{
    public List<DungeonDefinition> Dungeons = [];

    public override RegimeType RegimeType => RegimeType.Dungeons;

    /// <summary>
    /// The first match wins if two dungeons list the mission; null when none does.
    /// </summary>
    public DungeonDefinition? GetDungeonWithMission(TowerMissionDefinition mission) =>
        Dungeons.FirstOrDefault(dungeon => dungeon.Missions.Contains(mission));
}
