using Orlune.Localization.Contracts;
using Orlune.UI.Screens;
using Quellmark.Client.Meta.Campaign.Rewards;
using Shared.Definitions.Meta.Tower;

namespace Quellmark.Client.Meta.Tower;

/// <summary>The details of a dungeon floor: its enemies, its first-clear rewards and what may drop each time.</summary>
public sealed partial class DungeonsFloorInfoPopupScreen
    : FloorInfoPopupScreen,
        IUIScreenSetup<DungeonsFloorInfoPopupScreen.Args>
{
    private float _oneRow = 4f;

    /// <summary>The floor shown and the title it is shown under.</summary>
    public sealed class Args(TowerMissionDefinition missionDefinition, ILocString missionTitle) : IScreenArgs
    {
        public TowerMissionDefinition MissionDefinition { get; } = missionDefinition;

        public ILocString MissionTitle { get; } = missionTitle;
    }

    protected override float TilesPerRow => _oneRow;

    // The dungeon popup's right panel stands as laid out.
    protected override bool ShowsRightPanel => false;

    public Task SetupScreen(Args args)
    {
        _currMission = args.MissionDefinition;
        _missionTitle = args.MissionTitle;
        return Task.CompletedTask;
    }

    // The drops of a dungeon floor come with every win, so they are never shown as received.
    protected override IEnumerable<InventoryItemReceivableViewData> OtherRewardsOf(
        TowerMissionDefinition mission,
        bool received
    ) => mission.Drop is { } drop ? drop.UnpackPossibleReward().RewardsToViewModel(false) : [];
}
