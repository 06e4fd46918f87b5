using Microsoft.Extensions.Time.Testing;
using Orlune.UI.Types;
using Quellmark.Client.Meta.QuestSystem;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class QuestScreenTests : IDisposable
{
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly QuestWorld _world;

    public QuestScreenTests()
    {
        _world = new QuestWorld(_time);
        var stage = _world.Finance.Stage;
        _world.Finance.Headless.Scenes.Define(QuestScreen.Scene());
        stage.Container.BindInstance<IQuestViewController>(_world.Controller);
        stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets()
        );
    }

    public void Dispose() => _world.Dispose();

    // The daily period ends while the player looks at it: what the day owes is collected into one window,
    // the screen closes, and the module changes that the collection itself raises do not start it again.
    [Fact]
    public void Crossing_the_day_boundary_with_the_screen_open_collects_what_is_owed_and_closes_once()
    {
        var daily = _world.Daily;
        var step = daily.Definition!.RewardSteps[0];
        // The day's tasks give points only: collected ones reach the first chest, which is left waiting.
        for (var i = 0; daily.Points < step.GetStep(daily.Definition); i++)
        {
            _world.Finish(daily, i).State = QuestTaskState.Rewarded;
            _world.Quests.QuestPointsRecalculate(daily);
        }
        var inventoryBefore = step.Rewards.Select(stack => _world.Finance.Inventory.GetCount(stack)).ToList();
        var screen = _world.Finance.Stage.Manager.Screen<QuestScreen>();
        _world.Finance.Run(screen.Open(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests }));
        _world.Finance.Frames(5);
        Assert.True(Shown());
        var collectsBefore = Collects();
        var windowsBefore = _world.Windows.Answers.Count;
        var finish = _world.Daily.FinishTime;

        _time.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(finish.Value + 1L));
        _world.Finance.Frames(120);

        Assert.False(Shown());
        Assert.Equal(1, Collects() - collectsBefore);
        var answer = Assert.Single(_world.Windows.Answers.Skip(windowsBefore));
        var collected = answer.AsResult<Shared.Logic.Meta.Modules.Quests.CollectFinishedQuestResponse>()!;
        Assert.Equal([daily.Definition], collected.CollectedQuests!);
        Assert.Equal(
            inventoryBefore.Zip(step.Rewards, (count, stack) => count + stack.Amount),
            step.Rewards.Select(stack => _world.Finance.Inventory.GetCount(stack))
        );
        Assert.Empty(_world.Quests.FinishedQuests.SelectMany(ended => ended.NotCollectedRewards ?? []));

        _world.Finance.Frames(120);
        Assert.Equal(1, Collects() - collectsBefore);
    }

    // A refresh that fails says nothing of the period's end: the screen collects nothing and stays open, and the
    // next change of the orders, once a refresh goes through, collects and closes.
    [Fact]
    public void A_failed_refresh_at_the_period_s_end_collects_nothing_and_leaves_the_screen_open()
    {
        var refusing = new KindRefusingSender(
            _world.Finance.Sender,
            typeof(Shared.Logic.Meta.Modules.Quests.Refresh),
            "The server cannot be reached"
        );
        RequestExtensions.NetworkSender = refusing;
        var screen = _world.Finance.Stage.Manager.Screen<QuestScreen>();
        _world.Finance.Run(screen.Open(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests }));
        _world.Finance.Frames(5);
        Assert.True(Shown());
        Assert.Equal(0, Collects());

        _time.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(_world.Daily.FinishTime.Value + 1L));
        _world.Finance.Frames(120);

        Assert.True(Shown());
        Assert.Equal(0, Collects());
        Assert.True(refusing.Refused >= 2, $"{refusing.Refused} refreshes were refused");

        refusing.Refusing = false;
        _world.Finance.Run(((QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!).OnTimerFinishAsync());
        _world.Finance.Frames(60);
        Assert.False(Shown());
        Assert.Equal(1, Collects());
    }

    // The orders waiting for their reward stand first, then the running ones, the unstarted and the collected, each
    // group with its richest orders first. A row's claim collects every waiting order of the day, and a second
    // claim-all pressed while the first still waits for its answer sends nothing.
    [Fact]
    public void Rows_stand_by_state_then_points_and_claims_take_every_waiting_order_once()
    {
        var daily = _world.Daily;
        var first = _world.Finish(daily, 0);
        var second = _world.Finish(daily, 1);
        var screen = _world.Finance.Stage.Manager.Screen<QuestScreen>();
        _world.Finance.Run(screen.Open(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests }));
        _world.Finance.Frames(5);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;

        var rows = quests.Items.Elements().Select(row => row.Data.Item).ToList();
        Assert.Equal(daily.Tasks!.Length, rows.Count);
        Assert.Equal(
            rows.OrderBy(task => task.State.SortKey())
                .ThenByDescending(task => task.Definition!.QuestPoints)
                .Select(task => (task.State, task.Definition!.QuestPoints)),
            rows.Select(task => (task.State, task.Definition!.QuestPoints))
        );
        Assert.Equal([QuestTaskState.WaitForReward, QuestTaskState.WaitForReward], rows.Take(2).Select(t => t.State));

        var held = new Quellmark.Client.Tests.Fixtures.HeldSender(_world.Finance.Sender);
        RequestExtensions.NetworkSender = held;
        var claim = quests.ClaimAll(daily);
        var again = quests.ClaimAll(daily);
        Assert.True(again.IsCompleted);
        Assert.Single(held.Held);
        held.Hold = false;
        RequestExtensions.NetworkSender = _world.Finance.Sender;
        _world.Finance.Run(claim);
        Assert.Equal(QuestTaskState.Rewarded, first.State);
        Assert.Equal(QuestTaskState.Rewarded, second.State);

        var third = _world.Finish(daily, 2);
        var fourth = _world.Finish(daily, 3);
        _world.Finance.Run(quests.GetRewardAsync(daily));
        Assert.Equal(QuestTaskState.Rewarded, third.State);
        Assert.Equal(QuestTaskState.Rewarded, fourth.State);
    }

    // A change of the orders while claim-all fills the gauge redraws it and cancels the fill; the claim still goes
    // on to collect the chests the points now reach.
    [Fact]
    public void A_change_that_cancels_claim_all_s_fill_still_leaves_its_chests_collected()
    {
        var daily = _world.Daily;
        var step = daily.Definition!.RewardSteps[0].GetStep(daily.Definition);
        var screen = _world.Finance.Stage.Manager.Screen<QuestScreen>();
        _world.Finance.Run(screen.Open(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests }));
        _world.Finance.Frames(5);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;
        for (int i = 0, owed = 0; owed < step; i++)
            owed += _world.Finish(daily, i).Definition!.QuestPoints;

        var claim = quests.ClaimAll(daily);
        for (var frame = 0; frame < 300 && !_world.Finance.Stage.Locker.IsLocked; frame++)
            _world.Finance.Frames(1);
        Assert.True(_world.Finance.Stage.Locker.IsLocked, "the gauge's fill never started");
        Assert.True(daily.Points >= step);
        quests.UpdateView(animate: true);
        _world.Finance.Run(claim);

        Assert.True(daily.RewardedPoints >= step, "the reached chest was left to claim");
        Assert.False(_world.Finance.Stage.Locker.IsLocked);
    }

    // A tall window gives the room to the list of orders, which starts right under the points gauge.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_order_list_starts_under_the_gauge_and_reaches_down_to_the_page_foot(int width, int height)
    {
        var screen = OpenAt(width, height);

        var gauge = Drawn(screen.GetComponentInChildren<QuestRewardsGaugeView>(includeInactive: true)!.SceneObject);
        var list = Drawn(Part(screen, "Quest List"));
        var page = Drawn(screen);

        var gap = gauge.YMin - list.YMax;
        Assert.True(gap >= 0f && gap <= gauge.Height * 0.2f, $"the list ends {gap} under the gauge at {gauge}: {list}");
        Assert.True(list.YMin - page.YMin <= page.Height * 0.05f, $"the list stops at {list} above the page's foot");
    }

    // The hero who hands out the orders keeps to the list's side however wide the window is.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_hero_stands_at_the_list_s_left_inside_the_page(int width, int height)
    {
        var screen = OpenAt(width, height);

        var figure = Drawn(Part(screen, "Character Root"));
        var list = Drawn(Part(screen, "Quest List"));
        var page = Drawn(screen);

        var gap = list.XMin - figure.XMax;
        Assert.True(gap >= 0f && gap <= figure.Width * 0.1f, $"the hero at {figure} stands {gap} left of {list}");
        Assert.True(figure.XMin >= page.XMin, $"the hero at {figure} leaves the page {page}");
    }

    // The claim-all button went away with the last reward it claimed, and the points track slid right into the
    // middle it left. The track keeps its place.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void Claiming_all_leaves_the_points_track_where_it_stands(int width, int height)
    {
        var daily = _world.Daily;
        var step = daily.Definition!.RewardSteps[0];
        for (var i = 0; daily.Points < step.GetStep(daily.Definition); i++)
        {
            _world.Finish(daily, i).State = QuestTaskState.Rewarded;
            _world.Quests.QuestPointsRecalculate(daily);
        }
        var screen = OpenAt(width, height);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;
        Assert.True(Part(screen, "Claim All").ActiveInHierarchy);
        var before = Drawn(Part(screen, "Rewards"));

        _world.Finance.Run(quests.ClaimAll(daily));
        _world.Finance.Frames(5);

        Assert.False(Part(screen, "Claim All").ActiveInHierarchy);
        var after = Drawn(Part(screen, "Rewards"));
        Assert.True(MathF.Abs(after.XMin - before.XMin) < 0.5f, $"the track moved from {before} to {after}");
    }

    // Both tabs' marks followed the tab on show, so a weekly order ready to claim lit the daily tab too, and the
    // daily orders' mark went dark while the weekly ones were shown.
    [Fact]
    public void Each_tab_marks_its_own_orders_and_the_claim_all_mark_follows_the_shown_tab()
    {
        var screen = OpenAt(1920, 1080);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;
        string? Mark(string part) =>
            Part(screen, part)
                .GetComponentInChildren<Quellmark.Client.Meta.Badges.BadgeView>(includeInactive: true)!
                .Path;

        foreach (var tab in new[] { WindowTab.WeeklyQuests, WindowTab.DailyQuests })
        {
            quests.SetActiveTab(tab);
            _world.Finance.Frames(2);

            Assert.Equal(QuestBadgePaths.Daily, Mark("Daily Tab"));
            Assert.Equal(QuestBadgePaths.Weekly, Mark("Weekly Tab"));
            Assert.Equal(QuestScreen.BadgePath(tab), Mark("Claim All"));
        }
    }

    // Both tabs fill one list, which kept the place the last tab was scrolled to: the weekly orders opened at their
    // foot, the ones ready to claim hidden above. A new tab, or a new opening, shows its list from its first row.
    [Fact]
    public void A_tab_shown_anew_starts_its_orders_at_the_first_row()
    {
        var screen = OpenAt(1920, 1080);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;
        var scroll = Part(screen, "Quest List").GetComponentInChildren<Pellar.UI.ScrollRect>(includeInactive: true)!;
        var content = Drawn(scroll.Content!.SceneObject);
        var view = Drawn(scroll.Viewport!.SceneObject);
        Assert.True(content.Height > view.Height + 1f, $"the orders {content} fit in the list {view}");

        foreach (var tab in new WindowTab?[] { WindowTab.WeeklyQuests, WindowTab.DailyQuests, null })
        {
            scroll.VerticalNormalizedPosition = 0f;
            _world.Finance.Frames(2);
            Assert.True(scroll.VerticalNormalizedPosition < 0.01f);

            if (tab is { } shown)
                quests.SetActiveTab(shown);
            else
            {
                _world.Finance.Run(_world.Finance.Stage.Manager.Screen<QuestScreen>().Close());
                _world.Finance.Frames(5);
                OpenAt(1920, 1080);
            }
            _world.Finance.Frames(2);

            var first = Drawn(scroll.Content!.SceneObject);
            Assert.True(
                MathF.Abs(first.YMax - Drawn(scroll.Viewport!.SceneObject).YMax) < 0.5f,
                $"{tab?.ToString() ?? "a new opening"} shows its orders from {first} in {view}"
            );
        }
    }

    // A locked chest answers a tap with what it holds. The panel's caption spoke of a "Stage reward", the briefing's
    // word, over a chest of order points.
    [Fact]
    public void Tapping_a_locked_chest_shows_what_that_chest_holds()
    {
        var screen = OpenAt(1920, 1080);
        var quests = (QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!;
        var steps = _world.Daily.Definition!.RewardSteps;
        var last = quests.Gauge.Views[steps.Count - 1];
        Assert.Equal(QuestRewardView.State.Locked, last.CurrentState);
        var tooltip = Part(screen, "Award Tooltip");
        Assert.False(tooltip.ActiveInHierarchy);

        last.SceneObject.GetComponentInChildren<Pellar.UI.Button>()!.OnPointerClick(null!);
        _world.Finance.Frames(2);

        Assert.True(tooltip.ActiveInHierarchy);
        var tiles = tooltip
            .GetComponentsInChildren<Quellmark.Client.Meta.Finance.Items.GameItemView>()
            .Select(tile => (object?)tile.Model?.Item)
            .ToList();
        Assert.Equal(steps[^1].Rewards.Select(stack => (object?)stack.Item), tiles);
        var captions = tooltip.GetComponentsInChildren<Pellar.UI.TextLabel>().Select(label => label.Text).ToList();
        Assert.Contains("In this chest", captions);
        Assert.DoesNotContain("Stage reward", captions);
    }

    // The daily chests stand at 20, 40, 60, 80 and 100 points: with 50 points and 20 collected, the first is taken,
    // the second ready and the rest locked, each segment filled by the points inside it.
    [Fact]
    public void The_gauge_draws_each_step_from_the_points_and_keeps_its_chests_while_the_same_quest_grows()
    {
        var screen = OpenAt(1280, 720);
        var gauge = ((QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!).Gauge;
        var definition = _world.Daily.Definition!;
        Assert.Equal([20, 40, 60, 80, 100], definition.RewardSteps.Select(step => step.GetStep(definition)));
        var waiting = new QuestTaskData { State = QuestTaskState.WaitForReward };
        QuestData Quest(int points, int rewarded) =>
            new()
            {
                Definition = definition,
                Points = points,
                RewardedPoints = rewarded,
                Tasks = [waiting],
            };
        (QuestRewardView.State?, float, float, float)[] Steps() =>
            [
                .. gauge.Views.Select(view =>
                    (
                        view.ViewModel?.State,
                        view.ViewModel!.CurStepPoints,
                        view.ViewModel.MaxStepPoints,
                        view.ViewModel.StepPercent
                    )
                ),
            ];
        const QuestRewardView.State received = QuestRewardView.State.Received;
        const QuestRewardView.State ready = QuestRewardView.State.CanGet;
        const QuestRewardView.State locked = QuestRewardView.State.Locked;

        gauge.UpdateView(Quest(50, 20), animate: false);
        var chests = gauge.Views.ToList();

        Assert.Equal(
            [
                (received, 20f, 20f, 0.2f),
                (ready, 20f, 20f, 0.2f),
                (locked, 10f, 20f, 0.2f),
                (locked, 0f, 20f, 0.2f),
                (locked, 0f, 20f, 0.2f),
            ],
            Steps()
        );
        Assert.True(Part(screen, "Claim All").ActiveSelf);

        // More points for the same quest, animated: the chests stay and take the new points.
        gauge.UpdateView(Quest(70, 20), animate: true);
        Assert.Equal(chests, gauge.Views);
        Assert.Equal([(ready, 20f, 20f, 0.2f), (locked, 10f, 20f, 0.2f)], Steps()[2..4]);

        // A quest completed and collected shows no claim-all, even with a task that still waits.
        gauge.UpdateView(Quest(100, 100), animate: false);
        Assert.False(Part(screen, "Claim All").ActiveSelf);
    }

    // Each chest's tooltip opens over that chest and stays whole inside the page, the first chest's and the last's
    // included, at every window shape.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void Every_chest_s_tooltip_stands_over_its_chest_inside_the_page(int width, int height)
    {
        var screen = OpenAt(width, height);
        var gauge = ((QuestScreen)_world.Finance.Stage.ScreenOf(typeof(QuestScreen))!).Gauge;
        var steps = _world.Daily.Definition!.RewardSteps;
        var tooltip = Part(screen, "Award Tooltip");
        var page = Drawn(screen);
        for (var i = 0; i < steps.Count; i++)
        {
            var chest = Drawn(gauge.Views[i].RtMain.SceneObject);
            gauge.ShowTooltip(gauge.Views[i].RtMain, steps[i].Rewards);
            _world.Finance.Frames(2);

            Assert.True(tooltip.ActiveInHierarchy);
            var panel = Drawn(tooltip.Children.First(child => child.Name != "Close"));
            Assert.True(
                panel.XMin >= page.XMin && panel.XMax <= page.XMax && panel.YMax <= page.YMax,
                $"chest {i}'s tooltip at {panel} leaves the page {page}"
            );
            Assert.True(panel.YMin >= chest.YMin, $"chest {i}'s tooltip at {panel} hangs under the chest {chest}");
            var centre = (chest.XMin + chest.XMax) / 2f;
            Assert.True(centre >= panel.XMin && centre <= panel.XMax, $"chest {i}'s tooltip at {panel} is off {chest}");
        }
    }

    private Pellar.Scenes.SceneObject OpenAt(int width, int height)
    {
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Finance.Run(
            _world
                .Finance.Stage.Manager.Screen<QuestScreen>()
                .Open(new QuestScreen.Args { OpenTab = WindowTab.DailyQuests })
        );
        _world.Finance.Frames(5);
        return _world.Finance.Stage.ScreenOf(typeof(QuestScreen))!.SceneObject;
    }

    private static Pellar.UI.Rect Drawn(Pellar.Scenes.SceneObject part) =>
        part.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();

    private static Pellar.Scenes.SceneObject Part(Pellar.Scenes.SceneObject screen, string name) =>
        screen
            .GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;

    private bool Shown() => _world.Finance.Stage.ScreenOf(typeof(QuestScreen)) is { State: ScreenState.Visible };

    private int Collects() =>
        _world.Finance.Sender.Sent.OfType<Shared.Logic.Meta.Modules.Quests.CollectFinishedQuests>().Count();
}
