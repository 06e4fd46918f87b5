/*
 * Shows what a floor can pay in three lists: clear rewards, chests and boss drops. Wire builds the
 * lists on ready views and Construct gives the context the host comes from; both belong before the
 * first UpdateView, which calls UpdateViewInternal while the rewards tab is shown. Progress
 * decides what is dimmed and ticked for the first two lists, and the third is hidden when empty.
 */
using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>What the floor pays: its clear reward, a tile per chest, ticked once taken, and what its boss may drop.</summary>
public sealed class LabyrinthFloorInfoRewardsView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private UISimpleList<GameItemView, GameItemViewModel> _allRewardsEncounters = new();
    private UISimpleList<GameItemView, GameItemViewModel> _bossRewards = new();
    private SceneObject? _bossRewardsRoot;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.Rewards;

    public IEnumerable<GameItemViewModel> ClearRewards => _rewards.Elements().Select(view => view.Data);

    /// <summary>
    /// Replaces the lists, so anything set on the earlier ones is lost; call it once, before
    /// filling.
    /// </summary>
    public void Wire(GameItemView clear, GameItemView chest, GameItemView boss, SceneObject bossRoot)
    {
        _rewards = new UISimpleList<GameItemView, GameItemViewModel>(clear, null);
        _allRewardsEncounters = new UISimpleList<GameItemView, GameItemViewModel>(chest, null);
        _bossRewards = new UISimpleList<GameItemView, GameItemViewModel>(boss, null);
        _bossRewardsRoot = bossRoot;
    }

    public void Construct(GlobalContext? globalContext) => _globalContext = globalContext;

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        // Without a floor the tiles of the last fill stay.
        if (args.Floor is not { } floor)
            return;
        var host = MetaHostAccess.Host(_globalContext) as IMetaHost;
        // One flag serves all clear rewards: they are dimmed and ticked together, and without
        // progress they count as still to be won.
        var cleared = args.ProgressData is { Clear: true };
        _rewards.SetData(
            floor.ClearRewards.Select(stack =>
                stack
                    .CreateViewModel(host)
                    .Amount(stack.Amount, 0, null)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .Disabled(cleared)
                    .Checked(cleared, 1f)
                    .DefaultClick()
                    .Build()
            )
        );
        // Positions are numbered over all hexes and only then filtered to chests, because
        // TakenHexes is checked by hex position. If chests stand at 2 and 5 and only 5 is taken,
        // the second tile alone is ticked.
        _allRewardsEncounters.SetData(
            floor
                .Hexes.Select((hex, index) => (hex, index))
                .Where(entry => entry.hex is RewardsEncounter)
                .Select(entry =>
                {
                    var chest = (RewardsEncounter)entry.hex;
                    // Only the first stack stands for the chest; the count is checked first
                    // because an empty list has no element 0.
                    var stack = chest.Rewards.Count > 0 ? chest.Rewards[0] : default;
                    var received = args.ProgressData?.TakenHexes.Contains(entry.index) == true;
                    return stack
                        .CreateViewModel(host)
                        .Amount(stack.Amount, 0, null)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                        .Disabled(received)
                        .Checked(received, 1f)
                        .DefaultClick()
                        .Build();
                })
        );
        // A floor without a boss, a mission or a drop ends up with an empty list, so the section's
        // root is switched off and its list gets no entries.
        var drop = floor.BossHex?.Mission?.Drop?.UnpackPossibleReward();
        var bossRewards = drop?.RewardsToViewModel(received: false).ToList() ?? [];
        _bossRewardsRoot?.SetActive(bossRewards.Count > 0);
        _bossRewards.SetData(
            bossRewards.Select(entry =>
                entry
                    .ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .DefaultClick()
                    .Build()
            )
        );
    }
}
