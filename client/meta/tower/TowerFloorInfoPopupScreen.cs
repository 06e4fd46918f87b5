/*
 * Adapts the shared floor popup to tower floors. The opener packs a floor and its title into Args,
 * and SetupScreen keeps both for the popup to work from. OtherRewardsOf then turns a floor's
 * possible drop and its idle speeds into one list of reward entries.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Screens;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The details of a tower floor: its enemies, its first-clear rewards, what may drop and the idle rewards it adds.</summary>
public sealed partial class TowerFloorInfoPopupScreen
    : FloorInfoPopupScreen,
        IUIScreenSetup<TowerFloorInfoPopupScreen.Args>
{
    /// <summary>The floor shown and the title it is shown under.</summary>
    public sealed class Args(TowerMissionDefinition missionDefinition, ILocString missionTitle) : IScreenArgs
    {
        public TowerMissionDefinition MissionDefinition { get; } = missionDefinition;

        public ILocString MissionTitle { get; } = missionTitle;
    }

    protected override float TilesPerRow => 4f;

    protected override bool ShowsRightPanel => true;

    public Task SetupScreen(Args args)
    {
        // Setup just stores the two values and awaits nothing, hence the completed task.
        _currMission = args.MissionDefinition;
        _missionTitle = args.MissionTitle;
        return Task.CompletedTask;
    }

    protected override IEnumerable<InventoryItemReceivableViewData> OtherRewardsOf(
        TowerMissionDefinition mission,
        bool received
    )
    {
        // A floor without a drop gives an empty sequence, so the Concat below needs no null check.
        // The received flag is passed on to drops and idle entries alike.
        var drops = mission.Drop is { } drop ? drop.UnpackPossibleReward().RewardsToViewModel(received) : [];
        var idle = TowerHelper.GetTowerDefinition(mission) is { } main
            ? main.GetAfkRewardsDiffSpeeds(mission)
                .Select(speed => new InventoryItemReceivableViewData(
                    new InventoryItemWithAmountRange(speed.Item),
                    received,
                    ShowAdditional: true,
                    AmountText: ItemStackAccumItemView.SpeedText(speed)
                ))
            : [];
        // Drops come first and idle speeds after them, the same order the side panel uses.
        return drops.Concat(idle);
    }
}
