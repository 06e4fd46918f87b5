using Microsoft.Extensions.Time.Testing;
using Orlune.Localization.Contracts;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Contract;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// The arena hub of a player at the top of the ladder, in the seasonal league, with the season's dates the
/// leaderboard gives: which of the week and season countdowns show, and what the season's says.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ArenaSeasonTimersTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 3, 12, 0, 0, TimeSpan.Zero);

    private readonly Dates _dates = new();
    private readonly FinanceFixture _world;

    public ArenaSeasonTimersTests()
    {
        _world = new FinanceFixture(
            new FakeTimeProvider(Now),
            null,
            (typeof(IHostHub), new RulesBattles.NoRemoteHosts()),
            (typeof(IRatingService), _dates)
        );
        _world.Headless.Scenes.Define(PvpMainScreen.Scene());
        var container = _world.Stage.Container;
        container.BindInstance(_world.Profile.Database);
        container.BindInstance<IBattleFlowController>(new NoBattles());
        container.BindInstance<ISystemNotification>(new Toasts());
        container.BindInstance<ISystemDialog>(new Confirming());
        container.BindInstance<IMetaNavigationController>(new StayingNavigation());
        container.BindInstance<IGameTriggersObserver>(new NoTriggers());
        container.BindInstance<IRegimeTeamBuilderFactory>(
            new RegimeTeamBuilderFactory(Contexts.sharedInstance.global, _world.Profile.Database)
        );
    }

    public void Dispose() => _world.Dispose();

    // A running season counts down the week and the season's end; one still to come counts down to its start and has
    // no week yet; a season without dates shows neither countdown.
    [Theory]
    [InlineData(-3, 24, true, "Season ends in:")]
    [InlineData(2, 30, false, "Season starts in:")]
    [InlineData(null, null, false, null)]
    public void The_top_league_counts_down_to_the_season_s_end_or_its_start(
        int? startDays,
        int? endDays,
        bool week,
        string? season
    )
    {
        _dates.Start = startDays is { } start ? Now.UtcDateTime.AddDays(start) : null;
        _dates.End = endDays is { } end ? Now.UtcDateTime.AddDays(end) : null;
        ArenaPreview.Stand(_world.Profile, StageProgressType.Scoring, 2860);

        var hub = Open();
        var seasonTimer = Part(hub, "Season Timer");

        Assert.True(Part(hub, "Cap League Info").ActiveInHierarchy, "the top league's card is not shown");
        Assert.Equal(week, Part(hub, "Week Timer").ActiveSelf);
        Assert.Equal(season is not null, seasonTimer.ActiveSelf);
        if (season is not null)
            Assert.Equal(season, seasonTimer.Find("Caption")!.GetComponent<Pellar.UI.TextLabel>()!.Text);
    }

    // The top league's card is drawn closed through the first visit and open at every visit after, as the profile
    // remembers, although the league refresh of the screen's first frames rests it again; once the league notices
    // play its opening it rests open.
    [Fact]
    public void The_top_league_card_rests_closed_through_the_first_visit_and_open_after_its_opening()
    {
        using var store = new OwnProfileStore("arena-card");
        _dates.Start = Now.UtcDateTime.AddDays(-3);
        _dates.End = Now.UtcDateTime.AddDays(24);
        ArenaPreview.Stand(_world.Profile, StageProgressType.Scoring, 2860);

        var first = Open();
        _world.Frames(10);
        var closed = EmblemAlpha(first);
        Pellar.Frames.ForgottenTasks.Forget(first.PlayLeagueAnimation(false), "the league notice's opening");
        _world.Frames(120);
        Pellar.Frames.ForgottenTasks.Forget(first.PlayLeagueAnimation(true), "a league refresh");
        _world.Frames(5);
        var opened = EmblemAlpha(first);
        Assert.True(first.DiamondLeagueOpened);
        Pellar.Frames.ForgottenTasks.Forget(first.CloseAsync(), "leave the arena");
        _world.Frames(60);
        var again = Open();
        _world.Frames(10);

        Assert.Equal(0.55f, closed, 2);
        Assert.Equal(1f, opened, 2);
        Assert.Equal(1f, EmblemAlpha(again), 2);
    }

    // Opened while the season's rewards are being worked out (from the offset before its end), the hub closes
    // itself at once; a season still running keeps it open.
    [Theory]
    [InlineData(10, true)]
    [InlineData(30, false)]
    public void The_hub_closes_itself_when_opened_in_the_season_s_cool_down(int minutesToEnd, bool closes)
    {
        _dates.Start = Now.UtcDateTime.AddDays(-3);
        _dates.End = Now.UtcDateTime.AddMinutes(minutesToEnd);
        ArenaPreview.Stand(_world.Profile, StageProgressType.Scoring, 2860);

        Pellar.Frames.ForgottenTasks.Forget(
            _world
                .Stage.Manager.Screen<PvpMainScreen>()
                .Open(new PvpMainScreen.Args(GameData.Once<RegimesDefinition>()!.Leagues!)),
            "arena test"
        );
        _world.Frames(120);

        Assert.Equal(!closes, _world.Stage.Manager.IsInStack(typeof(PvpMainScreen)));
    }

    private static float EmblemAlpha(PvpMainScreen hub) =>
        Part(hub, "Emblem Art").GetComponent<Pellar.UI.CanvasGroup>()!.Alpha;

    private PvpMainScreen Open()
    {
        var regime = GameData.Once<RegimesDefinition>()!.Leagues!;
        Pellar.Frames.ForgottenTasks.Forget(
            _world.Stage.Manager.Screen<PvpMainScreen>().Open(new PvpMainScreen.Args(regime)),
            "arena test"
        );
        _world.UntilShown(typeof(PvpMainScreen));
        _world.Frames(2);
        return Assert.IsType<PvpMainScreen>(_world.Stage.ScreenOf(typeof(PvpMainScreen)));
    }

    private static Pellar.Scenes.SceneObject Part(PvpMainScreen hub, string name) =>
        hub
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>(includeInactive: true)
            .First(rect => rect.SceneObject.Name == name)
            .SceneObject;

    // The leaderboard's dates; nobody stands on it.
    private sealed class Dates : IRatingService
    {
        public DateTime? Start { get; set; }

        public DateTime? End { get; set; }

        public Task<RatingTable> GetRatingTable(string eventId, string profileId) =>
            Task.FromResult(
                new RatingTable
                {
                    SeasonId = "test-season",
                    SeasonStartAt = Start,
                    SeasonEndAt = End,
                    WeekEndAt = Now.UtcDateTime.AddDays(2),
                }
            );
    }

    private sealed class Toasts : ISystemNotification
    {
        public void ShowNotification(ILocString text) { }

        public void ShowNotification(ILocString title, ILocString text) { }
    }

    private sealed class NoTriggers : IGameTriggersObserver
    {
        public List<ITriggeredGameAction> HandleAction(GameEventTrigger trigger) => [];
    }

    private sealed class Confirming : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message) =>
            Task.FromResult(DialogResult.Ok);
    }
}
