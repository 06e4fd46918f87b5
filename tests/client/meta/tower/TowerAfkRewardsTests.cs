/*
 * Covers the tower's idle rewards from the arithmetic to the screens. Some tests call the chest
 * state, percentage and grid calculations directly; the others open the tower or lobby and drive
 * frames. Where rewards are needed, floors are won first, then a share of the accumulation time
 * passes, and only then is a screen opened, whose panel supplies the predictions, the chest views
 * and the claim. A claim is a task that moves on as frames are driven, so a test can start it,
 * step some frames to inspect a moment in between, and then run it to its end.
 */
using Orlune.Pellar.FX;
using Pellar.Application;
using Pellar.Frames;
using Pellar.Particles;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using static Quellmark.Client.Meta.Tower.TowerAfkRewardView.StateValue;

namespace Quellmark.Client.Tests.Meta.Tower;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which matters here
/// because some tests change AppFacts.IsPlaying, a static value.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TowerAfkRewardsTests : IDisposable
{
    private readonly TowerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each chest covers 25 points of the percentage, and its state is its own fill stepped down to
    /// a quarter. At 60, chests 0 and 1 are full, while chest 2 holds 10 of its 25 points, or 40%,
    /// and shows State25. At 95, chest 3 holds 20 of 25, or 80%, and shows State75.
    /// </summary>
    [Theory]
    [InlineData(60f, new[] { State100, State100, State25, State0 })]
    [InlineData(50f, new[] { State100, State100, State0, State0 })]
    [InlineData(100f, new[] { State100, State100, State100, State100 })]
    [InlineData(0f, new[] { State0, State0, State0, State0 })]
    [InlineData(95f, new[] { State100, State100, State100, State75 })]
    [InlineData(70f, new[] { State100, State100, State75, State0 })]
    public void Four_chests_fill_one_quarter_after_the_other(float percent, TowerAfkRewardView.StateValue[] states)
    {
        Assert.Equal(states, Enumerable.Range(0, 4).Select(i => TowerAfkRewardView.CalculateStateValue(i, percent)));
    }

    [Fact]
    public void Before_the_first_floor_is_won_the_tower_pays_nothing_however_long_it_waits()
    {
        _world.Time.Advance(TimeSpan.FromDays(3));

        Assert.Equal(0, _world.Module.CalculateAfkRewardPercentage(_world.Tower));
    }

    /// <summary>
    /// The result moves in steps of five percent, with halves going to the even step: 0.125 is
    /// 12.5%, or 2.5 steps, and gives 2 steps, 10%. Rounding halves up would give 15 there and 65
    /// for 0.625, while 0.375 gives 40 either way.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 50)]
    [InlineData(30, 0.5f, 50)] // a won tower pays by the speeds after its last floor
    [InlineData(30, 0f, 0)]
    [InlineData(1, 0.125f, 10)] // two and a half steps round to the even two
    [InlineData(1, 0.375f, 40)] // seven and a half to the even eight
    [InlineData(1, 0.625f, 60)] // twelve and a half to the even twelve
    [InlineData(1, 1f, 100)]
    public void The_fill_reads_the_speeds_the_tower_pays_by(int floors, float share, int percent)
    {
        _world.Win(_world.Tower, floors);
        _world.Wait(share);

        Assert.Equal(percent, _world.Module.CalculateAfkRewardPercentage(_world.Tower));
    }

    /// <summary>
    /// Tiles are the items rounded up to whole rows of four, but at least the two visible rows
    /// unless there are no items. 13 items need four rows, 16 tiles, which is more than the 8 in
    /// view, so the grid scrolls; exactly 8 does not.
    /// </summary>
    [Theory]
    [InlineData(5, 8, false)] // two visible rows of four are filled with empty tiles
    [InlineData(8, 8, false)]
    [InlineData(13, 16, true)]
    [InlineData(0, 0, false)]
    public void The_details_grid_fills_whole_visible_rows_and_scrolls_past_them(int items, int tiles, bool scrolls)
    {
        Assert.Equal((tiles, scrolls), TowerAfkRewardsInfoPopupScreen.Grid(items, columns: 4, visibleRows: 2));
    }

    [Fact]
    public void A_claim_past_a_quarter_sends_one_request_pays_the_predicted_items_and_empties_the_chests()
    {
        _world.Win(_world.Tower, 12);
        _world.Wait(0.6f);
        var screen = _world.OpenTower();
        var panel = screen.AfkRewardsPanel!;
        var predicted = panel.PredictedAfkRewards.Select(reward => reward.ItemStack).ToList();
        Assert.Contains(predicted, stack => stack.Amount > 0);
        Assert.Equal(
            [State100, State100, State25, State0],
            panel.RewardViews.Select(view => view.ShownState ?? State0)
        );
        // ToList takes the counts now; left lazy, the query would read the inventory after the
        // claim and compare the new counts with themselves plus the reward.
        var before = predicted
            .Select(stack =>
                _world.World.Inventory.GetCount(new Shared.Definitions.Meta.Items.InventoryItemStack(stack.Item, 0))
            )
            .ToList();

        // The second click comes while the first claim is still running and must add no request,
        // which the single CollectAfkRewards below proves. Only the first task is kept and run to
        // its end.
        var claim = panel.OnClaimClick();
        panel
            .OnClaimClick()
            .Forget(nameof(A_claim_past_a_quarter_sends_one_request_pays_the_predicted_items_and_empties_the_chests));
        _world.World.Frames(20);
        // The notice waits for the claim's sound.
        Assert.Empty(_world.World.Notices.Rewards);
        _world.World.Run(claim);

        Assert.Single(_world.World.Sender.Sent.OfType<Shared.Logic.Meta.Modules.TowerModule.CollectAfkRewards>());
        Assert.Single(_world.World.Notices.Rewards);
        // Compared stack by stack, so this relies on no item being split over two paying stacks:
        // each would then see the sum of both.
        Assert.Equal(
            predicted.Select((stack, i) => before[i] + stack.Amount),
            predicted.Select(stack =>
                _world.World.Inventory.GetCount(new Shared.Definitions.Meta.Items.InventoryItemStack(stack.Item, 0))
            )
        );
        _world.World.Frames(120);
        Assert.Equal(0, _world.Module.CalculateAfkRewardPercentage(_world.Tower));
        // The three chests that held something burst and are gone; the empty one keeps its empty look.
        Assert.Equal(
            new TowerAfkRewardView.StateValue?[] { null, null, null, State0 },
            panel.RewardViews.Select(view => view.ShownState)
        );
        Assert.All(panel.RewardViews, view => Assert.Equal(State0, view.CurrentState));
    }

    [Fact]
    public void A_chest_emptied_by_a_claim_starts_the_attraction_and_particles_of_its_state()
    {
        _world.Win(_world.Tower, 12);
        _world.Wait(0f);
        var chest = _world.OpenTower().AfkRewardsPanel!.RewardViews[0];
        var effect = new SceneObject("Attraction", chest.SceneObject);
        // Switched off first, so that finding it active at the end shows that the chest turned it
        // on.
        effect.SetActive(false);
        var attraction = effect.AddComponent<ParticleAttraction>();
        attraction.Target = chest.SceneObject.Transform;
        var sparks = new SceneObject("Sparks", chest.SceneObject).AddComponent<ParticleComponent>();
        sparks.PlayOnEnable = false;
        chest.Wire(
            [
                new TowerAfkRewardView.StateInfo
                {
                    State = State100,
                    StateParticleAttraction = attraction,
                    VfxParticleSystem = sparks,
                },
            ],
            null
        );

        // The effects play only while frames are driven, as in the game.
        var playing = AppFacts.IsPlaying;
        // The finally block restores the earlier value even when an assertion throws; otherwise
        // later tests would run with the flag still set.
        AppFacts.IsPlaying = true;
        try
        {
            // The chest has to hold State100 before it drops to empty, because the wired effects
            // belong to the state being left, not the one entered.
            chest.SetState(100f, 0);
            chest.SetState(0f, 0);
            _world.World.Frames(60);

            Assert.True(effect.ActiveSelf);
            Assert.True(attraction.IsPlayed);
            Assert.True(sparks.System.IsPlaying);
        }
        finally
        {
            AppFacts.IsPlaying = playing;
        }
    }

    [Fact]
    public void A_claim_bursts_each_full_chest_to_the_screens_gold_and_leaves_the_empty_one_still()
    {
        _world.Win(_world.Tower, 12);
        _world.Wait(0.7f);
        var panel = _world.OpenTower().AfkRewardsPanel!;
        Assert.Equal(
            [State100, State100, State75, State0],
            panel.RewardViews.Select(view => view.ShownState ?? State0)
        );

        // The effects play only while frames are driven, as in the game.
        var playing = AppFacts.IsPlaying;
        AppFacts.IsPlaying = true;
        try
        {
            // Caught mid-burst: the chests wait a moment after the claim's answer, then burst.
            var claim = panel.OnClaimClick();
            // Long enough for the claim's answer and the pause after it, short enough that coins
            // are still in flight; a change to either timing moves this window.
            _world.World.Frames(40);

            // Lists, per chest, the states whose attraction has started, so a chest that also
            // played another state's effect would fail.
            var played = panel
                .RewardViews.Select(view =>
                    view.States.Where(info => info.StateParticleAttraction?.IsPlayed == true).Select(info => info.State)
                )
                .ToList();
            Assert.Equal(
                [
                    [State100],
                    [State100],
                    [State75],
                    [],
                ],
                played
            );
            foreach (var info in panel.RewardViews.Take(3).SelectMany(view => view.States).Where(Played))
            {
                var attraction = info.StateParticleAttraction!;
                Assert.True(attraction.SceneObject.ActiveSelf);
                Assert.Contains(attraction.Systems, coins => coins.System.ParticleCount > 0);
                Assert.Equal(
                    Shared.Definitions.Meta.Missions.UIGameResourcesType.Soft,
                    attraction.Target!.SceneObject.GetComponent<GameResourceView>()!.ResourceType
                );
                // The stars flash where the chest stood, outside the pull towards the gold.
                Assert.True(info.VfxParticleSystem!.System.ParticleCount > 0);
                Assert.DoesNotContain(info.VfxParticleSystem, attraction.Systems);
            }
            _world.World.Run(claim);
        }
        finally
        {
            AppFacts.IsPlaying = playing;
        }

        static bool Played(TowerAfkRewardView.StateInfo info) => info.StateParticleAttraction?.IsPlayed == true;
    }

    [Fact]
    public void A_claim_below_a_quarter_shows_its_notice_at_once()
    {
        _world.Win(_world.Tower, 12);
        // 20% is under the 25% from which a claim waits for its chests, so six frames are enough
        // here, while the 60% claim still shows no notice after twenty.
        _world.Wait(0.2f);
        var panel = _world.OpenTower().AfkRewardsPanel!;

        var claim = panel.OnClaimClick();
        _world.World.Frames(6);

        Assert.True(claim.IsCompleted);
        Assert.Single(_world.World.Notices.Rewards);
    }

    [Fact]
    public void With_nothing_accrued_the_collect_button_opens_the_details_instead_of_sending()
    {
        // One won floor makes the panel list its rewards, with amounts of 0 as no time has passed;
        // with no floor won the list is empty.
        _world.Win(_world.Tower, 1);
        _world.Wait(0f);
        var panel = _world.OpenTower().AfkRewardsPanel!;
        Assert.All(panel.PredictedAfkRewards, reward => Assert.Equal(0, reward.ItemStack.Amount));

        panel
            .OnClaimClick()
            .Forget(nameof(With_nothing_accrued_the_collect_button_opens_the_details_instead_of_sending));
        _world.World.Frames(60);

        Assert.True(_world.IsShown(typeof(TowerAfkRewardsInfoPopupScreen)));
        Assert.Empty(_world.World.Sender.Sent.OfType<Shared.Logic.Meta.Modules.TowerModule.CollectAfkRewards>());
        var popup = Assert.IsType<TowerAfkRewardsInfoPopupScreen>(
            _world.World.Stage.ScreenOf(typeof(TowerAfkRewardsInfoPopupScreen))
        );
        Assert.False(popup.CanClaim);
        Assert.True(popup.ShowsHeaderTime);
        // The grid measured its window: two whole rows of five tiles, the ones past the rewards empty.
        Assert.Equal(10, popup.Items.Count());
    }

    [Fact]
    public void As_the_clock_moves_on_the_lobby_ring_and_the_tower_panel_show_the_same_share()
    {
        _world.Win(_world.Tower, 12);
        _world.Wait(0.2f);
        var lobby = _world.OpenLobby();
        // At 20% the ring is the only circle not filled completely, which is how it is told apart;
        // at a full share this lookup would find nothing.
        var ring = lobby
            .AfkRewardsButton.SceneObject.GetComponentsInChildren<Orlune.UI.Procedural.UICircle>(includeInactive: true)
            .Single(circle => circle.FillAmount < 1f);

        // The lobby follows the tribute by itself, once a second, while it shows.
        _world.Time.Advance(_world.Tower.AfkRewardsAccumDuration.ToTimeSpan() * 0.25);
        _world.World.Frames(120);
        var percent = _world.Module.CalculateAfkRewardPercentage(_world.Tower);
        // A quarter of the accumulation time on top of the first 20% gives about 45%; the range
        // leaves one step of five either way.
        Assert.InRange(percent, 40, 50);
        Assert.Equal(percent, (int)MathF.Round(ring.FillAmount * 100f));

        var panel = _world.OpenTower().AfkRewardsPanel!;
        var label = panel
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .Single(part => part.SceneObject.Name == "Percent")
            .SceneObject.GetComponent<Pellar.UI.TextLabel>()!;
        Assert.Equal($"{percent}%", label.Text);
    }

    [Fact]
    public void A_new_climber_sees_no_tribute_block()
    {
        var panel = _world.OpenTower().AfkRewardsPanel!;

        Assert.Empty(panel.PredictedAfkRewards);
        Assert.False(panel.ShowsRewards);
    }
}
