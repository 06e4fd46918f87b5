using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.HeroPath;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.HeroPath;

[Collection(InterfaceStage.Name)]
public sealed class HeroPathScreenTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeroPathScreen Open()
    {
        _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: false).ForceStart();
        _world.Finance.Stage.Container.BindInstance<IQuestViewController>(_world.Controller);
        _world.Finance.Headless.Scenes.Define(HeroPathScreen.Scene());
        return Reopen();
    }

    private HeroPathScreen Reopen()
    {
        var opening = _world.Finance.Stage.Manager.Screen<HeroPathScreen>().Open();
        _world.Finance.Run(opening);
        Assert.Null(opening.Exception);
        _world.Finance.Frames(5);
        return Assert.IsType<HeroPathScreen>(_world.Finance.Stage.ScreenOf(typeof(HeroPathScreen)));
    }

    // A taller window than 16:9 lengthens the task list; the list keeps standing just under the path marks.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    public void The_tasks_start_just_under_the_path_marks_at_every_window_shape(int width)
    {
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        var screen = Open();

        Quellmark.Client.Tests.Fixtures.DrawnParts.AssertListJustUnder(screen.SceneObject, "Path Marks", "Tasks");
    }

    // A wider window than 16:9 adds room at the page's sides: the path stays beside its hero, its tasks under its
    // marks.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_path_stands_beside_its_hero_inside_the_page_at_every_window_shape(int width)
    {
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, 1080);
        var screen = Open().SceneObject;

        var page = screen.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var hero = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen, "Hero");
        var marks = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen, "Path Marks");
        var tasks = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen, "Tasks");

        var gap = marks.XMin - hero.XMax;
        Assert.True(gap > 0f && gap <= 0.05f * page.Width, $"the path marks stand {gap} right of the hero at {width}");
        // The tasks stood 40 units in from the path marks' sides, a narrower column under a wider one.
        Assert.Equal(marks.XMin, tasks.XMin, 1f);
        Assert.Equal(marks.XMax, tasks.XMax, 1f);
        Assert.True(hero.XMin >= page.XMin && marks.XMax <= page.XMax, $"{hero} and {marks} leave the page {page}");
    }

    // At 4:3 the page stood in the middle of the window's height, a band of bare sky under the top bar, while the
    // arena, offers, briefing and settings pages hang their panels just under it. The panels stand as far under the
    // top bar as in a 16:9 window, in every shape.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_panels_hang_under_the_top_bar_as_in_a_16_by_9_window(int width, int height)
    {
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(1280, 720);
        var screen = Open().SceneObject;
        var wide = GapUnderTheTopBar(screen);
        _world.Finance.Headless.Backend.ScreenSize = new Pellar.Hosting.PixelSize(width, height);
        _world.Finance.Frames(5);

        Assert.Equal(wide, GapUnderTheTopBar(screen), 1f);
    }

    // How far under the top bar the hero's panel starts, in layout units.
    private static float GapUnderTheTopBar(Pellar.Scenes.SceneObject screen)
    {
        var page = screen.GetComponent<Pellar.UI.RectTransform>()!;
        var unitsPerPixel = page.Rect.Width / page.GetWorldRect().Width;
        var bar = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen, "Top Bar");
        var hero = Quellmark.Client.Tests.Fixtures.DrawnParts.Of(screen, "Hero");
        return (bar.YMin - hero.YMax) * unitsPerPixel;
    }

    [Fact]
    public void The_path_hero_stands_again_when_the_screen_opens_a_second_time()
    {
        _world.Finance.Stage.Container.BindInstance<Orlune.Assets.Contracts.IAssetProvider>(
            new Quellmark.Client.Meta.Common.ShippedPreviewAssets()
        );
        var first = Open();
        Assert.True(first.Character.IsLoaded);

        _world.Finance.Run(_world.Finance.Stage.Manager.Screen<HeroPathScreen>().Close());
        Assert.False(first.Character.IsLoaded);
        var second = Reopen();

        Assert.True(second.Character.IsLoaded);
    }

    [Fact]
    public void Hero_coins_and_the_last_main_reward_stand_larger_than_the_others()
    {
        var screen = Open();

        var scales = screen.Rewards.Elements().Select(view => view.TileScale).ToList();

        // The shipped path ends on the hero's single coin and then a stack of her coins.
        Assert.Equal(7, scales.Count);
        Assert.All(scales[..^2], scale => Assert.Equal(1f, scale, 3));
        Assert.All(scales[^2..], scale => Assert.Equal(1.22f, scale, 3));
    }

    [Fact]
    public void Main_rewards_take_the_path_look_and_a_single_item_its_portrait_look()
    {
        var screen = Open();

        foreach (var view in screen.Rewards.Elements())
        {
            var tile = view.Tile!;
            var portrait = view.Data.RewardDefinition.Rewards[0].Amount == 1;
            Assert.NotEqual(GameItemStyleTag.Default, tile.StyleTag & GameItemStyleTag.HeroPath);
            Assert.Equal(portrait, (tile.StyleTag & GameItemStyleTag.HeroPortrait) != 0);
        }
    }

    [Fact]
    public void A_claim_that_brought_no_points_still_pauses_before_the_count()
    {
        var screen = Open();
        var points = _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: true).GetCurrentPoints();

        var count = screen.PlayRewardsProgress(points, 140, CancellationToken.None);

        Assert.False(count.IsCompleted);
        _world.Finance.Run(count);
        Assert.Null(count.Exception);
    }

    [Fact]
    public void Each_day_task_shows_the_tiles_of_what_it_pays()
    {
        var screen = Open();

        var rows = screen.Tasks.Elements().ToList();

        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Equal(row.Task!.Rewards.Count, row.Rewards.Elements().Count()));
        Assert.All(rows, row => Assert.NotEmpty(row.Task!.Rewards));
    }

    [Fact]
    public void Each_main_reward_shows_the_effect_of_its_kind_until_it_is_collected()
    {
        var screen = Open();

        // The shipped path: plain rewards, then one coin (the hero herself), then a stack of her coins as the last.
        var effects = screen.Rewards.Elements().Select(view => string.Join(",", view.ShownEffects)).ToList();

        Assert.Equal(["Default", "Default", "Default", "Default", "Default", "Hero Portrait", "Hero Coin"], effects);

        var first = screen.Rewards.Elements().First();
        first.SetData(first.Data with { Data = new HeroPathRewardData { Rewarded = true } }, first.Index);
        Assert.Empty(first.ShownEffects);
        Assert.True(first.PointLit);
    }

    [Fact]
    public void Only_a_last_reward_that_is_no_coin_gets_the_front_sparkle()
    {
        var screen = Open();
        var last = screen.Rewards.Elements().Last();
        var plain = screen.Rewards.Elements().First().Data.RewardDefinition;

        last.SetData(last.Data with { RewardDefinition = plain }, last.Index);

        Assert.Equal(["Default", "Default Front"], last.ShownEffects);
        Assert.Equal(1.22f, last.TileScale, 3);
    }

    [Fact]
    public void Counting_past_a_threshold_opens_its_reward_and_flashes_the_bar_at_the_end()
    {
        var screen = Open();
        var view = screen.Rewards.Elements().First();
        Assert.False(view.PointLit);

        var count = screen.PlayRewardsProgress(view.Data.PointsCount, 140, CancellationToken.None);
        _world.Finance.Run(count);

        Assert.Null(count.Exception);
        Assert.True(view.CanTake);
        Assert.True(view.PointLit);
        Assert.Equal(view.Data.PointsCount, screen.ShownPoints);
        Assert.True(screen.FillFlashShown);
        Assert.False(screen.FillSparking);
    }

    [Fact]
    public void A_reward_that_the_count_opens_is_taken_by_a_tap_on_its_tile()
    {
        var screen = Open();
        var view = screen.Rewards.Elements().First();
        var marks = Shared.Definitions.Meta.Finance.FinanceGlobalsDefinition.Instance.KnownResources.HeroPathPoints!;
        _world
            .Finance.Profile.Host.GetModule<Inventory>(readOnly: false)
            .Award(
                [new Shared.Definitions.Meta.Items.InventoryItemStack(marks, view.Data.PointsCount)],
                new TransactionInfoData(TransactionSource.Cheats)
            );
        // A day task's claim: the marks arrive first, the bar then counts up to them past the first reward.
        _world.Finance.Run(screen.PlayRewardsProgress(view.Data.PointsCount, 140, CancellationToken.None));

        view.Tile!.Click!(view.Tile);
        _world.Finance.Frames(5);

        var path = _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: true);
        Assert.True(path.Rewards[0].Rewarded);
    }

    // A main-reward claim the server turns down takes nothing and opens nothing; it gives back the notice lock it
    // held, so the notices that waited come out, and the page takes taps again.
    [Fact]
    public void A_refused_main_reward_claim_opens_nothing_and_gives_the_notice_lock_back()
    {
        var screen = Open();
        var view = screen.Rewards.Elements().First();
        var notices = new Quellmark.Client.Meta.QuestSystem.Contracts.NotificationController();
        var told = 0;
        notices.RegisterHandler(new ToldHandler(() => told++));
        var global = Contexts.sharedInstance.global;
        global.ReplaceNotificationsController(notices);
        Shared.Client.RequestExtensions.NetworkSender = new Quellmark.Client.Tests.Fixtures.RefusingSender(
            "The server cannot be reached"
        );
        try
        {
            var claim = screen.OnRewardClick(view.Data with { CanTake = true });
            _world.Finance.Run(claim);
            Assert.Null(claim.Exception);
        }
        finally
        {
            global.RemoveNotificationsController();
        }
        _world.Finance.Frames(5);

        var path = _world.Finance.Profile.Host.GetModule<HeroPathModule>(readOnly: true);
        Assert.False(path.Rewards[0].Rewarded);
        Assert.False(notices.IsLocked);
        Assert.Equal(1, told);
        Assert.False(screen.IsLocked);
        Assert.Same(screen, _world.Finance.Stage.Manager.TopVisibleScreen);
    }

    [Fact]
    public void Each_open_day_binds_its_badge_to_its_index_and_a_locked_day_shows_none()
    {
        var screen = Open();

        var tabs = screen.Tabs.Elements().ToList();

        // A path that has just started: only the first day is open.
        Assert.Equal(7, tabs.Count);
        Assert.All(
            tabs,
            (tab, day) =>
            {
                Assert.Equal(Quellmark.Client.Meta.QuestSystem.QuestBadgePaths.HeroPathDays, tab.Badge.Path);
                Assert.Equal(day, tab.Badge.Id);
                Assert.Equal(day == 0, tab.Badge.SceneObject.ActiveSelf);
                Assert.Equal(day > 0, tab.LockedShown);
            }
        );
    }

    private sealed class ToldHandler(Action told) : INotificationHandler
    {
        public int NotificationsLimit => 0;

        public int? OverrideNotificationsLimit { get; set; }

        public void OnNotificationUnlocked() => told();

        public void SetController(INotificationController? controller) { }
    }
}
