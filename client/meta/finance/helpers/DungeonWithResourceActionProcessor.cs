using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Localization.Public;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Helpers;

/// <summary>
/// Leads to the first open dungeon with a floor that still pays the action's resource: its text names that dungeon
/// and floor, and its button opens the dungeons on it. Without such a floor the action keeps its own text and opens
/// the dungeons with none selected.
/// </summary>
public sealed class DungeonWithResourceActionProcessor(IMetaNavigationController navigation, GlobalContext global)
    : NavigationHelperActionProcessor(navigation),
        IHelperActionProcessor
{
    private readonly GlobalContext _global = global;

    public override GotoHelperActionType HandledType => GotoHelperActionType.DungeonWithResource;

    public ILocString? GetDesc(GotoActionHelperDefinition helperDef)
    {
        if (helperDef.Definition is not GameResourceDefinition resource)
            return helperDef.LocDesc;
        var tower = MetaHostAccess.Module<TowerModule>(_global);
        foreach (var dungeon in tower?.AvailableDungeons ?? [])
        {
            var missions = dungeon.Missions;
            for (var i = 0; i < missions.Count; i++)
            {
                if (!StillPays(tower!, missions[i], resource))
                    continue;
                var floor = new LocStringConcat(TowerKeys.Floor, $" {i + 1}".AsLocString());
                return NumberKeys.Range[(dungeon.LocName, floor)];
            }
        }
        return helperDef.LocDesc;
    }

    public override Task MakeHelperAction(GotoActionHelperDefinition helperDef)
    {
        if (helperDef.Definition is not GameResourceDefinition resource)
            return Navigation.OpenDungeons(null, null);
        var tower = MetaHostAccess.Module<TowerModule>(_global);
        var dungeon = tower?.AvailableDungeons.FirstOrDefault(d => d.Missions.Any(m => StillPays(tower, m, resource)));
        return Navigation.OpenDungeons(
            new TowerScreen.Args
            {
                TowerBaseDefinition = dungeon,
                Mode = TowerScreen.DisplayMode.Dungeons,
                FireOpenTrigger = false,
            },
            null
        );
    }

    ILocString? IHelperActionProcessor.GetDesc(GotoActionHelperDefinition helperDef) => GetDesc(helperDef);

    // A floor still pays the resource while it is not completed and one of its rewards is that resource.
    private static bool StillPays(
        TowerModule tower,
        TowerMissionDefinition? mission,
        GameResourceDefinition resource
    ) =>
        mission is not null
        && mission.Rewards.Any(reward => reward.Item is { } item && item.Id == resource.Id)
        && tower.GetMissionState(mission) == TowerMissionState.NotCompleted;
}
