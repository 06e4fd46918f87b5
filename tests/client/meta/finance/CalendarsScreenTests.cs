/*
 * Runs the calendar screen, and the processor that opens it by itself, on a headless stage with a
 * fake clock, and checks what is claimed, paid, drawn and shown. The constructor builds the world,
 * defines the screen's scene and starts the toggle database before the calendar module; the screen
 * tests then open it through the stage manager or CalendarShowProcessor. Opening also starts a
 * claim, so they step frames in Screen() and run the screen's Collecting task before counting
 * requests or reading day cells. The request sender, the game contexts and the kit art are reached
 * through static members, so they are not owned by one test instance.
 */
using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance.Calendars;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class CalendarsScreenTests : IDisposable
{
    /// <summary>
    /// Starts at 09:00 UTC and moves only when a test calls Advance, so a step of one day lands at
    /// the same hour of the next day.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
    private readonly FinanceFixture _world;
    private readonly RecordedAnalytics _analytics = new();

    public CalendarsScreenTests()
    {
        // The fixture gets the very clock the tests advance; without that, Advance would not bring
        // the next server day.
        _world = new FinanceFixture(_time);
        _world.Headless.Scenes.Define(CalendarsScreen.Scene());
        // Events go to the recorder, so a test can read the window lines back with Lines().
        _world.Stage.Container.BindInstance(new CalendarAnalyticsEvents(_analytics, Contexts.sharedInstance.global));
        // Start returns a task here, which is run before the calendar module starts, as the
        // calendars depend on the toggles in this database.
        _world.Run(Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        Host.GetModule<CalendarModule>(readOnly: false).Start();
    }

    public void Dispose() => _world.Dispose();

    private Shared.Logic.Meta.Core.MetaHost Host => _world.Profile.Host;

    private CalendarModule Calendars => Host.GetModule<CalendarModule>(readOnly: true);

    private CalendarDefinition Welcome =>
        _world.Profile.Database.All<CalendarDefinition>().First(c => c.AdminId == "calendar_welcome");

    /// <summary>
    /// Counts claims from both the screen and the Collect helper, so a test that uses both has to
    /// expect their sum.
    /// </summary>
    private int Collects => _world.Sender.Sent.OfType<CalendarModule.CollectCalendar>().Count();

    private int Gold => _world.Count(_world.Known.SoftCurrency);

    // Drawn while a copy of the banner is made, the artwork took about half of the frame that opens the screen.
    [Fact]
    public async Task Every_calendar_banner_draws_its_artwork_when_prepared_so_that_making_it_draws_nothing()
    {
        var catalog = new Pellar.Assets.AssetCatalog();
        CalendarBannerArt.AddTo(catalog);
        var store = new Pellar.Assets.AssetStore(catalog);
        var textures = Pellar.UI.UiWorld.For(_world.Headless.Host).Textures;
        // A picture lands on an atlas page, or on a texture of its own when it is larger than a page.
        int Drawn() =>
            textures.HandlesGiven + textures.Atlases().Sum(atlas => atlas.PageUse().Sum(page => page.Pictures.Count));
        var banners = _world.Profile.Database.All<CalendarDefinition>().Select(c => c.BannerCasteln).ToList();
        // With no banners the loop below would check nothing and still pass.
        Assert.NotEmpty(banners);
        // An art of its own, so that no other test has drawn the artworks already.
        var shared = Orlune.UI.Look.Kit.Art;
        // Has to be in place before the first banner is prepared, as the count of drawn pictures
        // is only telling with an art that starts empty.
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_world.Headless.Host));
        try
        {
            foreach (var banner in banners)
            {
                var loading = store
                    .Load<Pellar.Templates.Template>(banner.RuntimeKey, TestContext.Current.CancellationToken)
                    .Task;
                _world.Run(loading);
                var template = await loading;
                // Counted after loading and before preparing, so that the first assertion credits
                // the preparation alone.
                var before = Drawn();
                _world.Run(template.PrepareAsync());
                var prepared = Drawn();
                // The copy is made only to see whether making it draws, so it is destroyed at
                // once.
                template.Instantiate(_world.Stage.LockView.SceneObject).Destroy();

                Assert.True(prepared > before, $"preparing {banner.RuntimeKey} drew no artwork");
                // If preparing raised the count from 4 to 6, it must still be 6 after the copy was
                // made.
                Assert.Equal(prepared, Drawn());
            }
        }
        finally
        {
            // The kit art is static, so it is put back even when an assertion throws; later tests
            // would otherwise draw with this one.
            Orlune.UI.Look.Kit.Use(shared);
        }
    }

    [Fact]
    public void The_calendar_opens_by_itself_once_a_run_and_pays_today_once()
    {
        var processor = new CalendarShowProcessor(Contexts.sharedInstance.global, _world.Stage.Manager);
        var gold = Gold;

        // The task is held and run only after ShowNextBanner, because the checks in between need
        // the calendar still open.
        var shown = processor.Process(null, CancellationToken.None);
        var screen = Screen();
        _world.Run(screen.Collecting);
        // The stamp follows the claim's burst, a second later.
        _world.Frames(150);

        Assert.Equal(1, Collects);
        Assert.Equal(gold + 2000, Gold);
        Assert.Equal(["Window_Open: Name=Calendar, Subject=calendar_welcome, Subsubject=1"], _analytics.Lines());
        Assert.False(_world.Stage.Locker.IsLocked);
        Assert.True(screen.Days.GetElement(0)!.ShowsClaimed);
        screen.ShowNextBanner();
        _world.Run(shown);
        // Completed without a single frame being stepped: the same processor does not open the
        // calendar a second time.
        Assert.True(processor.Process(null, CancellationToken.None).IsCompleted);

        // Opened again the same day, today's reward shows as taken and nothing is sent.
        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        _world.Run(Screen().Collecting);
        Assert.Equal(1, Collects);
        // The index counts from 0, so the screen still stands on the first day after its reward
        // was taken.
        Assert.Equal(0, Screen().RewardIndex);
        Assert.True(Screen().Days.GetElement(0)!.ShowsClaimed);
    }

    [Fact]
    public void Switched_off_the_calendar_opens_nothing_and_keeps_the_run_s_chance()
    {
        var processor = new CalendarShowProcessor(Contexts.sharedInstance.global, _world.Stage.Manager);
        var toggles = Host.GetModule<DynamicDatabase>(readOnly: false).Model.Toggles!;
        var key = Shared.Contract.ToggleConstants.Globals.Keys.ShowCalendars;
        // The entry is kept so that the same one can be put back further down.
        var on = toggles[Shared.Contract.ToggleCategory.Globals][key];
        toggles[Shared.Contract.ToggleCategory.Globals][key] = SerializableToggleInfo.From(
            new Shared.Contract.ToggleInfo
            {
                Key = key,
                Category = Shared.Contract.ToggleCategory.Globals,
                State = bool.FalseString,
                LastAction = "On",
            }
        );

        Assert.True(processor.Process(null, CancellationToken.None).IsCompleted);
        // Gives a screen that opens late the time to appear before its absence is checked.
        _world.Frames(30);
        Assert.Null(_world.Stage.ScreenOf(typeof(CalendarsScreen)));
        Assert.Equal(0, Collects);

        // Switched on again within the same run, the calendar still opens by itself once.
        toggles[Shared.Contract.ToggleCategory.Globals][key] = on;
        var shown = processor.Process(null, CancellationToken.None);
        var screen = Screen();
        _world.Run(screen.Collecting);
        Assert.Equal(1, Collects);
        screen.ShowNextBanner();
        _world.Run(shown);
    }

    [Fact]
    public void The_next_server_day_pays_the_next_reward()
    {
        // Claims the first day by request alone, so the screen opened below finds the second day
        // waiting.
        Collect();
        _time.Advance(TimeSpan.FromDays(1));

        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        _world.Run(Screen().Collecting);

        Assert.Equal(2, Collects);
        Assert.Equal(1, Screen().RewardIndex);
        // After two claims the screen stands on index 1 while the module answers 2: the screen
        // counts days from 0, the module's value matches the number of claims.
        Assert.Equal(2, Calendars.GetLastClaimedRewardIndex(Welcome.Id));
    }

    [Fact]
    public void A_refused_collect_plays_no_claim_and_frees_the_input()
    {
        // Must be set before the screen opens, since opening is what sends the claim.
        RequestExtensions.NetworkSender = new RefusingSender("calendar closed");

        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        _world.Run(Screen().Collecting);
        _world.Frames(10);

        Assert.False(_world.Stage.Locker.IsLocked);
        Assert.False(Screen().Days.GetElement(0)!.ShowsClaimed);
        Assert.False(Screen().Days.GetElement(0)!.ShowsClaimEffect);
    }

    // The burst is larger than its day: in its day, the days drawn after it covered its right side.
    [Fact]
    public void The_claim_burst_stands_over_the_later_days_in_its_place_and_goes_back_to_its_day()
    {
        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        var screen = Screen();
        var list = screen.Days.Container!;
        var today = screen.Days.GetElement(0)!;
        var burst = today.SceneObject.FindChild("Claim Effect")!;
        // The places are taken before the claim runs. Comparing them later shows that moving the
        // burst into the list and back shifts no day.
        var cells = screen.Days.Elements().Select(day => Place(day.SceneObject)).ToList();
        var home = Place(burst);

        _world.Run(screen.Collecting);
        _world.Frames(5);

        Assert.True(today.ShowsClaimEffect);
        Assert.Same(list, burst.Parent);
        var drawn = list.Children.ToList();
        // Children later in the list are drawn on top, so the burst needs a higher index than each
        // of the days.
        Assert.All(screen.Days.Elements(), day => Assert.True(drawn.IndexOf(day.SceneObject) < drawn.IndexOf(burst)));
        Assert.Equal(home, Place(burst));
        Assert.Equal(cells, screen.Days.Elements().Select(day => Place(day.SceneObject)));

        // Selecting the calendar again cuts the burst short, which must also return it to its day.
        _world.Run(screen.SelectCalendar(0, Welcome));
        _world.Frames(5);

        Assert.False(today.ShowsClaimEffect);
        Assert.Same(today.SceneObject, burst.Parent);
        Assert.Equal(home, Place(burst));
        Assert.Equal(cells, screen.Days.Elements().Select(day => Place(day.SceneObject)));
    }

    /// <summary>
    /// Uses the world rectangle, which can be compared across a change of parent, and rounds it to
    /// hundredths so that float noise does not count: 10.001 and 10.004 both become 10.
    /// </summary>
    private static Pellar.UI.Rect Place(Pellar.Scenes.SceneObject part)
    {
        var rect = part.GetRectTransform().GetWorldRect();
        return new Pellar.UI.Rect(
            MathF.Round(rect.X, 2),
            MathF.Round(rect.Y, 2),
            MathF.Round(rect.Width, 2),
            MathF.Round(rect.Height, 2)
        );
    }

    [Fact]
    public void Without_a_running_calendar_the_screen_closes_as_it_opens()
    {
        var toggles = Host.GetModule<DynamicDatabase>(readOnly: false);
        // The calendar definitions stay in the database; without toggles none of them runs.
        toggles.Model.Toggles = [];

        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        _world.Frames(30);

        // Passes when there is no screen at all and also when one exists in a state other than
        // Visible.
        Assert.False(_world.Stage.ScreenOf(typeof(CalendarsScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Day_cells_mark_today_the_claimed_days_and_the_end_of_the_week(int collected)
    {
        // Each pass claims a day and moves to the next: after three, days 0 to 2 are claimed and
        // day 3 is today.
        for (var i = 0; i < collected; i++)
        {
            Collect();
            _time.Advance(TimeSpan.FromDays(1));
        }
        // The screen claims today as it opens. Refusing that keeps today unclaimed; otherwise the
        // case of 3 would count 4 claimed days.
        RequestExtensions.NetworkSender = new RefusingSender("not today");
        _world.Run(_world.Stage.Manager.Screen<CalendarsScreen>().Open());
        var days = Screen().Days.Elements().ToList();

        Assert.Equal(7, days.Count);
        Assert.Equal([collected], days.Select((day, i) => (day, i)).Where(p => p.day.ShowsToday).Select(p => p.i));
        Assert.Equal(collected, days.Count(day => day.ShowsClaimed));
        Assert.Equal([6], days.Select((day, i) => (day, i)).Where(p => p.day.ShowsWeekEnd).Select(p => p.i));
    }

    private void Collect()
    {
        var request = new CalendarModule.CollectCalendar { CalendarId = Welcome.Id };
        _world.Run(Sent(request));
    }

    /// <summary>
    /// Wraps the request's awaitable in a plain Task, which is what Run is given.
    /// </summary>
    private static async Task Sent(Shared.Core.RequestBase request) => await request.Sent();

    /// <summary>
    /// Steps a few frames first, then fails if no calendar screen is there. Call it again after
    /// reopening rather than keeping the earlier result.
    /// </summary>
    private CalendarsScreen Screen()
    {
        _world.Frames(5);
        return Assert.IsType<CalendarsScreen>(_world.Stage.ScreenOf(typeof(CalendarsScreen)));
    }
}
