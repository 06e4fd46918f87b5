using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Core;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The steps into a battle of a tower or dungeon floor, and the floors' titles.</summary>
public static class TowerHelper
{
    private static readonly LogCat Logger = new("Tower", RichLog.Color.yellow, LogCat.LogLevel.Info);

    /// <summary>The regime of a floor: the tower's for a tower floor, the dungeons' for every other.</summary>
    public static RegimeDefinition RegimeOf(TowerMissionDefinition mission)
    {
        var regimes = GameData.Instance.Once<RegimesDefinition>()!;
        return mission.Regime == RegimeType.Tower ? regimes.Tower! : regimes.Dungeons!;
    }

    /// <summary>Remembers the floor as the chosen mission and opens its team building; completes once that is open.</summary>
    public static async Task GotoTowerMission(
        TowerMissionDefinition mission,
        GlobalContext globalContext,
        IScreenManager screenManager
    )
    {
        globalContext.ReplaceMetaSelectedMission(mission);
        await screenManager.Screen<TeamBuildingScreen>().Open(new TeamBuildingScreen.Args(RegimeOf(mission), mission));
    }

    /// <summary>Covers the lobby with the loading screen and creates the floor's battle without waiting for it.</summary>
    public static async Task StartTowerMission(
        TowerMissionDefinition mission,
        IBattleFlowController battleFlowController
    )
    {
        await battleFlowController.ShowLoadingScreen(CancellationToken.None);
        battleFlowController
            .CreateSinglePlayerBattle(
                new BattleRegimeArgumentData(RegimeOf(mission), null, mission),
                CancellationToken.None
            )
            .Forget(callingMethodName: nameof(StartTowerMission));
    }

    public static MainTowerDefinition? GetTowerDefinition(TowerMissionDefinition mission) =>
        GameData.All<MainTowerDefinition>().FirstOrDefault(tower => Holds(tower, mission));

    public static DungeonDefinition? GetDungeonDefinition(TowerMissionDefinition mission) =>
        GameData.All<DungeonDefinition>().FirstOrDefault(dungeon => Holds(dungeon, mission));

    /// <summary>"Floor 3": the word and the floor's number on its ladder.</summary>
    public static ILocString GetMissionLocTitle(TowerMissionDefinition mission, IHost metaHost) =>
        FloorNumber(mission, metaHost) is { } number
            ? NumberKeys.RelativelyNoSlashWithSpace[((ILocString)TowerKeys.Floor, number)]
            : ILocString.Empty;

    /// <summary>The floor's number alone.</summary>
    public static ILocString GetMissionLocTitleShort(TowerMissionDefinition mission, IHost metaHost) =>
        FloorNumber(mission, metaHost) ?? ILocString.Empty;

    private static ILocString? FloorNumber(TowerMissionDefinition mission, IHost metaHost)
    {
        var tower = metaHost.GetModule<TowerModule>(readOnly: true).GetCurrentTower(mission);
        if (tower is null)
        {
            Logger.LogError($"Cannot find tower or dungeon for mission {mission}");
            return null;
        }
        var index = tower.Missions.ToList().FindIndex(floor => floor.Id == mission.Id);
        return (index + 1).AsLocPretty();
    }

    private static bool Holds(TowerBaseDefinition tower, TowerMissionDefinition mission) =>
        tower.Missions.Any(floor => floor is not null && floor.Id == mission.Id);
}
