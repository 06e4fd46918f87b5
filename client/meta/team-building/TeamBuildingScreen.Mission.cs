using System.Numerics;
using Pellar.Frames;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Meta.Tower;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// The mission block beside the team: the mission card with its stars or modifiers, the entry cost on the start button,
/// and the mission's details popup.
/// </summary>
public sealed partial class TeamBuildingScreen
{
    /// <summary>
    /// The mission block: the mission with its title and, for a major campaign mission, its task stars with the
    /// rewarded ones first; and the entry cost where the mission charges one.
    /// </summary>
    public void UpdateMission()
    {
        if (Mission is not { } mission)
            return;
        switch (mission)
        {
            case CampaignMissionDefinition campaign:
                ShowCost(mission.Cost);
                _mission.SetData(
                    new MissionViewData(
                        campaign,
                        campaign.GetMissionLocTitle(out _, out _),
                        campaign.MissionType == CampaignMissionType.Major ? CampaignStars(campaign) : null
                    ),
                    0
                );
                break;
            case TowerMissionDefinition floor:
                ShowCost(floor.Regime == RegimeType.Dungeons ? mission.Cost : []);
                _mission.SetData(
                    new MissionViewData(floor, TowerHelper.GetMissionLocTitle(floor, MetaHostAccess()), []),
                    0
                );
                break;
            case LabyrinthMissionDefinition labyrinth:
                ShowCost(mission.Cost);
                _mission.SetData(new MissionViewData(labyrinth, labyrinth.GetMissionLocTitle(out _, out _), []), 0);
                break;
        }
        FitMissionCard();
    }

    // The band along the card's foot holds the mission's task stars, or the labyrinth's modifiers. A mission with
    // neither ends its card a margin under the boss, and the column under the card takes the room.
    private void FitMissionCard()
    {
        if (_missionCard is null || _missionSide is null)
            return;
        var height = _mission.ShowsStars || _modificatorsView.ActiveSelf ? MissionView.Height : MissionView.ShortHeight;
        _missionCard.SizeDelta = new Vector2(MissionView.Width, height);
        _missionSide.SizeDelta = new Vector2(MissionView.Width, SideHeight + MissionView.Height - height);
    }

    // One star per task in task order, each with the stored record of the same index; the rewarded ones lead.
    private CampaignMissionStarViewData[] CampaignStars(CampaignMissionDefinition mission)
    {
        var stored = MetaHostAccess()
            .GetModule<MissionTasksModule>(readOnly: true)
            .GetMissionTasksDataReadonly(mission);
        return
        [
            .. mission
                .Tasks.Select(
                    (task, i) =>
                        new CampaignMissionStarViewData(
                            task,
                            stored?.Tasks is { } list && i < list.Count ? list[i] : new MissionTaskData()
                        )
                )
                .OrderBy(star => star.TaskData.State == MissionTaskState.Rewarded ? 0 : 1),
        ];
    }

    // The price stands on the start button's right, and the button's name moves over to leave it room; with no
    // price the name stands in the middle.
    private void ShowCost(InventoryItemStack[] cost)
    {
        var shown = cost.Length > 0;
        _energyResParent.SetActive(shown);
        _battleCost.SetData(cost);
        var label = _startButtonLabel.SceneObject.GetRectTransform()!;
        label.OffsetMax = label.OffsetMax with { X = _startLabelRight - (shown ? StartNameShift : 0f) };
    }

    /// <summary>
    /// A tap on the mission opens its details, the popup of its kind, and waits for it; a second tap meanwhile
    /// does nothing.
    /// </summary>
    public void ShowMissionDetail() => ShowMissionDetailAsync().Forget(nameof(ShowMissionDetail));

    private async Task ShowMissionDetailAsync()
    {
        if (_locked || Mission is not { } mission)
            return;
        _locked = true;
        try
        {
            switch (mission)
            {
                case CampaignMissionDefinition campaign:
                    await ScreenManager
                        .Screen<MissionInfoPopupScreen>()
                        .OpenAndWait(
                            new MissionInfoPopupScreen.Args(campaign, campaign.GetMissionLocTitle(out _, out _))
                        );
                    break;
                case TowerMissionDefinition { Regime: RegimeType.Dungeons } dungeon:
                    await ScreenManager
                        .Screen<DungeonsFloorInfoPopupScreen>()
                        .OpenAndWait(
                            new DungeonsFloorInfoPopupScreen.Args(
                                dungeon,
                                TowerHelper.GetMissionLocTitle(dungeon, MetaHostAccess())
                            )
                        );
                    break;
                case TowerMissionDefinition floor:
                    await ScreenManager
                        .Screen<TowerFloorInfoPopupScreen>()
                        .OpenAndWait(
                            new TowerFloorInfoPopupScreen.Args(
                                floor,
                                TowerHelper.GetMissionLocTitle(floor, MetaHostAccess())
                            )
                        );
                    break;
                case LabyrinthMissionDefinition labyrinth:
                    await ScreenManager
                        .Screen<LabyrinthMissionInfoPopupScreen>()
                        .OpenAndWait(
                            new LabyrinthMissionInfoPopupScreen.Args
                            {
                                MissionDefinition = labyrinth,
                                MissionTitle = labyrinth.GetMissionLocTitle(out _, out _),
                            }
                        );
                    break;
            }
        }
        finally
        {
            _locked = false;
        }
    }
}
