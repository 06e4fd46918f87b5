using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Tower;

/// <summary>A ladder of floor missions, lowest first: a tower or a dungeon.</summary>
public abstract class TowerBaseDefinition : GameItem
{
    private string? _towerScene;

    // The floors are missions of their own; a ladder's sheet row does not list them.
    [ShtIgnore]
    private TowerMissionDefinition[]? _missions;
    private AssetReference _towerViewAsset;

    public string? TowerScene => _towerScene;

    public IReadOnlyList<TowerMissionDefinition> Missions => _missions ?? [];

    public AssetReference TowerViewAsset => _towerViewAsset;

    /// <summary>The floor after the given one; a floor not on this ladder is followed by the first floor.</summary>
    public TowerMissionDefinition? GetNextMission(TowerMissionDefinition? mission) => At(PositionOf(mission) + 1);

    public TowerMissionDefinition? GetPrevMission(TowerMissionDefinition? mission) => At(PositionOf(mission) - 1);

    /// <summary>The floor's position, matched by item id; −1 when it is not on this ladder.</summary>
    protected int PositionOf(TowerMissionDefinition? mission)
    {
        if (mission is null)
            return -1;
        var missions = Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i] is not null && missions[i].Id == mission.Id)
                return i;
        }
        return -1;
    }

    private TowerMissionDefinition? At(int position) =>
        position >= 0 && position < Missions.Count ? Missions[position] : null;
}
