/*
 * Tests the rewarded-ad controller over a game profile, with doubles for the ads service, dialog,
 * blocker, connection switch and clock. An ad is a pending task: AnsweredAds hands it out and
 * Answer completes it, so the state in between can be inspected. Availability is polled: a test
 * flips Ready, advances the clock and calls Tick, then reads the controller's answer and the
 * number of notices. The constructor fetches the toggles first, so the controller starts over a
 * player who may see ads.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Localization.Contracts;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Meta.Calendars;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Ads;

// The controller over a player whose ads are switched on, and an ads service that the test answers.
[Collection(InterfaceStage.Name)]
public sealed class AdsGameControllerPlayerTests : IDisposable
{
    private readonly FinanceFixture _world = new(
        null,
        null,
        (typeof(IToggleService), new FakeToggles().Set(ToggleCategory.Globals, "AdsOn", "true"))
    );
    private readonly AnsweredAds _service = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly TitleDialog _dialog = new();
    private readonly BlockerRecord _blocker = new();
    private readonly FocusSwitch _network = new();
    private readonly FakeTimeProvider _time = new();
    private readonly AdsGameController _controller;
    /// <summary>
    /// Counts notices from before Initialize on, so a test compares against a value taken at its
    /// start, not against zero.
    /// </summary>
    private int _changes;

    public AdsGameControllerPlayerTests()
    {
        // The preview profile never logs in: the login's toggle fetch is run here.
        _world.Run(_world.Profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start());
        _controller = new AdsGameController(
            _service,
            Contexts.sharedInstance.global,
            _dialog,
            new AdsAnalyticEvents(_analytics),
            _network,
            _blocker,
            _time
        );
        _controller.RewardedAvailableChanged += () => _changes++;
        _controller.Initialize();
    }

    /// <summary>
    /// The controller goes first, since it works over the player that the world holds.
    /// </summary>
    public void Dispose()
    {
        _controller.Dispose();
        _world.Dispose();
    }

    private AdsDefinition Place => _world.Profile.Database.All<AdsDefinition>().First();

    /// <summary>
    /// A null end kind means no AD_End line at all. The service double drops its event handlers, so
    /// the Success line can come only from the controller's own handling of the task's result.
    /// </summary>
    [Theory]
    [InlineData(AdsResult.Rewarded, true, "Success", 0)]
    [InlineData(AdsResult.Rejected, false, null, 0)]
    [InlineData(AdsResult.Error, false, null, 1)]
    public void An_ad_shows_behind_the_blocker_with_the_connection_kept_and_only_a_watched_one_answers_true(
        AdsResult outcome,
        bool answer,
        string? endKind,
        int notAvailableDialogs
    )
    {
        // Starting from false lets the last check tell switching the pause on from restoring the
        // former value.
        _network.PauseAtAppFocusLost = false;
        Assert.True(_controller.CanShowAdsForPlace(Place));

        // Not awaited: the task stays open until Answer is called below, and the checks in between
        // see the ad while it shows.
        var show = _controller.ShowRewardedAdAsync(Place, showErrorDialog: true);

        Assert.Equal(Place.AnalyticsId, _service.Shown);
        Assert.True(_blocker.HasTag(AdsGameController.LockTag));
        Assert.False(_network.PauseAtAppFocusLost);

        _service.Answer(outcome);

        // Runs the show to its end; the blocker, the connection and the dialog are settled only
        // after that.
        Assert.Equal(answer, _world.Run(show));
        Assert.False(_blocker.IsBlocked);
        // Whatever it was before the ad, the connection pauses again when the game loses the focus.
        Assert.True(_network.PauseAtAppFocusLost);
        Assert.Equal(notAvailableDialogs, _dialog.Titles.Count(title => title == "Ads are not available"));
        var ends = _analytics.Lines().Where(line => line.StartsWith("AD_End", StringComparison.Ordinal));
        Assert.Equal(
            endKind is null ? [] : [$"AD_End: Name={Place.AnalyticsId}, Source={endKind}, Subsource=Without Errors"],
            ends
        );
    }

    [Fact]
    public void Without_a_loaded_ad_nothing_shows_and_the_dialog_says_so_only_when_asked()
    {
        _service.Ready = false;
        // The controller keeps its last answer until a check is due, so without this half second
        // and the Tick it would still offer the ad.
        _time.Advance(TimeSpan.FromSeconds(0.5));
        _controller.Tick();

        Assert.False(_controller.CanShowAdsForPlace(Place));
        Assert.False(_world.Run(_controller.ShowRewardedAdAsync(Place, showErrorDialog: false)));
        Assert.Empty(_dialog.Titles);
        Assert.False(_world.Run(_controller.ShowRewardedAdAsync(Place, showErrorDialog: true)));
        Assert.Equal(["Ads are not available"], _dialog.Titles);
        Assert.Null(_service.Shown);
        // Opened is the blocker's record, so this also rules out a block that was set and lifted
        // again.
        Assert.Empty(_blocker.Opened);
    }

    [Fact]
    public void The_half_second_check_tells_of_a_change_only_while_a_full_check_tells_every_time()
    {
        Assert.True(_controller.RewardedAvailable);
        var start = _changes;

        // Within the half second nothing is asked; after it, an unchanged answer is not told.
        _service.Ready = false;
        // 0.4 seconds is too early for a check, so the loss goes unseen. At 0.6 the check is due,
        // but Ready is true again, so the answer is unchanged and no notice is sent.
        _time.Advance(TimeSpan.FromSeconds(0.4));
        _controller.Tick();
        Assert.True(_controller.RewardedAvailable);
        _service.Ready = true;
        _time.Advance(TimeSpan.FromSeconds(0.2));
        _controller.Tick();
        Assert.Equal(start, _changes);

        _service.Ready = false;
        _time.Advance(TimeSpan.FromSeconds(0.5));
        _controller.Tick();
        Assert.False(_controller.RewardedAvailable);
        Assert.Equal(start + 1, _changes);

        // The module's next moment of change (at the latest the next day's start) runs the full check, which
        // tells even when the answer stays as it was.
        var wait = _world.Profile.Host.GetModule<AdsModule>(readOnly: true).GetMinimalTimeForCheck()!.Value;
        // Ready is still false, so the half-second check would stay silent; the second notice can
        // come only from the full check.
        _time.Advance(TimeSpan.FromSeconds(wait.TotalSeconds));
        _controller.Tick();
        Assert.False(_controller.RewardedAvailable);
        Assert.Equal(start + 2, _changes);
    }

    /// <summary>An ads service with one ad that the test loads and answers.</summary>
    private sealed class AnsweredAds : IAdsService
    {
        /// <summary>
        /// Null until the first show and replaced by each later one. Answer therefore needs a show
        /// before it, and a second answer to the same show throws, as a task completes once.
        /// </summary>
        private TaskCompletionSource<AdsResult>? _showing;

        public bool Ready { get; set; } = true;

        public string? Shown { get; private set; }

        /// <summary>
        /// This event and those below drop their handlers, so an outcome reaches the caller through
        /// the returned task alone.
        /// </summary>
        public event Action<bool>? RewardedVideoStateChanged
        {
            add { }
            remove { }
        }

        public event Action<string, int>? RewardedVideoStarted
        {
            add { }
            remove { }
        }

        public event Action<IAdvertisementError>? RewardedVideoFailed
        {
            add { }
            remove { }
        }

        public event Action<string>? RewardedVideoSuccess
        {
            add { }
            remove { }
        }

        public event Action<string>? RewardedVideoClosed
        {
            add { }
            remove { }
        }

        public event Action? RewardedVideoClicked
        {
            add { }
            remove { }
        }

        public event Action<string, float>? RewardedVideoTimeout
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Follows Ready without any event, so a change is noticed only by asking.
        /// </summary>
        public bool RewardedAvailable => Ready;

        public Task<AdsResult> ShowRewardedAdAsync(string placeId)
        {
            // Keeps the last place asked for; null means that no show ever reached the service.
            Shown = placeId;
            _showing = new TaskCompletionSource<AdsResult>();
            return _showing.Task;
        }

        public void Answer(AdsResult result) => _showing!.SetResult(result);

        public void ShowDebugger() { }
    }

    private sealed class TitleDialog : AnsweringSystemDialog
    {
        public List<string> Titles { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            // Records the key's placeholder text, which the tests compare; a title that is not a
            // key would fail on the cast.
            Titles.Add(((ILocKey)title).Placeholder);
            return Task.FromResult(DialogResult.Ok);
        }
    }
}
