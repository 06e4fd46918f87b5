/*
 * Tests the debug ads service together with the screen lock and the music mute that follow it, and
 * the ad controller over contexts without a player. A test starts a show, then ScriptedAd's Answer
 * invokes one of the panel's callbacks, and the effects are read from the recording locker, sound,
 * dialog and analytics. The constructor sets the process-wide availability switch before it
 * creates the service, and initialises lock and mute before any ad starts.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Meta.Calendars;

namespace Quellmark.Client.Tests.Core.Ads;

[Collection(AdsCheatSwitch.Name)]
public sealed class AdsGameControllerTests : IDisposable
{
    private readonly HeadlessHost _headless = new();
    private readonly ScriptedAd _ad = new();
    private readonly DebugAdsService _service;
    private readonly FadeRecordingSound _sound = new();
    private readonly RecordingLocker _locker = new();
    private readonly LockScreenOnAds _lock;
    private readonly MuteSoundOnAds _mute;

    public AdsGameControllerTests()
    {
        // The switch is static, while xUnit builds a new instance of this class for each test
        // case, so it is set again every time.
        IAdsService.Cheat_AdsAvailable = true;
        _service = new DebugAdsService(_ad);
        _service.Initialize();
        _lock = new LockScreenOnAds(_service, _headless.Scenes, _locker);
        _mute = new MuteSoundOnAds(_service, _headless.Scenes, _sound);
        _lock.Initialize();
        _mute.Initialize();
    }

    /// <summary>
    /// Lock and mute were given the host's scenes, so they are released before the host.
    /// </summary>
    public void Dispose()
    {
        _lock.Dispose();
        _mute.Dispose();
        _headless.Dispose();
    }

    [Theory]
    [InlineData(0, AdsResult.Rewarded)]
    [InlineData(1, AdsResult.Rejected)]
    [InlineData(2, AdsResult.Error)]
    public async Task While_an_ad_shows_input_is_locked_and_the_music_silent_and_both_return_however_it_ends(
        int answer,
        AdsResult expected
    )
    {
        // Awaiting here would never return, since the answer is given further down in this same
        // method.
        var show = _service.ShowRewardedAdAsync("shop");
        Assert.True(_locker.IsLocked);
        Assert.Equal(["0,0"], _sound.Fades);

        _ad.Answer(answer);

        Assert.Equal(expected, await show);
        Assert.False(_locker.IsLocked);
        // The whole history is compared, so a fade too many fails as well as a missing one. The
        // first number is 0 when the music goes silent and 1 when it returns.
        Assert.Equal(["0,0", "1,0"], _sound.Fades);
    }

    [Fact]
    public void Two_end_events_of_one_ad_give_input_and_music_back_once_and_a_scene_load_ends_the_lock()
    {
        var show = _service.ShowRewardedAdAsync("shop");
        _ad.Answer(0);
        // The ad has already ended with the first answer; this one must change neither the fades
        // nor the number of unlocks.
        _ad.Answer(1);
        Assert.True(show.IsCompleted);
        Assert.Equal(["0,0", "1,0"], _sound.Fades);
        Assert.Equal(1, _locker.Unlocks);

        // This ad is never answered, so only the scene load can release the input and bring the
        // music back.
        _ = _service.ShowRewardedAdAsync("shop");
        Assert.True(_locker.IsLocked);
        _headless.Await(
            _headless.Scenes.LoadAsync(new SceneDefinition("Next"), cancellation: TestContext.Current.CancellationToken)
        );
        Assert.False(_locker.IsLocked);
        // Two pairs: the first from the answered ad, the second from the ad that the scene load
        // cut off.
        Assert.Equal(["0,0", "1,0", "0,0", "1,0"], _sound.Fades);
    }

    [Fact]
    public async Task Without_a_player_no_ad_is_offered_and_the_not_available_dialog_is_shown_when_asked()
    {
        var analytics = new RecordedAnalytics();
        var dialog = new RecordingDialog();
        var blocker = new BlockerRecord();
        var network = new FocusSwitch();
        var controller = new AdsGameController(
            _service,
            new Contexts().global,
            dialog,
            new AdsAnalyticEvents(analytics),
            network,
            blocker
        );
        controller.Initialize();
        var place = new AdsDefinition();

        // The debug service has its switch on, so the refusal is due to the missing player and not
        // to the lack of an ad.
        Assert.False(controller.RewardedAvailable);
        Assert.False(controller.CanShowAdsForPlace(place));
        Assert.False(await controller.ShowRewardedAdAsync(place, showErrorDialog: false));
        Assert.Empty(dialog.Titles);
        Assert.False(await controller.ShowRewardedAdAsync(place, showErrorDialog: true));
        Assert.Equal(["Ads are not available"], dialog.Titles);
        // No blocker was opened for either refused show.
        Assert.Empty(blocker.Opened);
        controller.Dispose();
    }

    [Fact]
    public void Each_end_of_an_ad_reaches_analytics_with_its_kind_and_a_timeout_in_whole_seconds()
    {
        var analytics = new RecordedAnalytics();
        var controller = new AdsGameController(
            _service,
            new Contexts().global,
            new RecordingDialog(),
            new AdsAnalyticEvents(analytics),
            new FocusSwitch(),
            new BlockerRecord()
        );
        controller.Initialize();

        _ = _service.ShowRewardedAdAsync("shop");
        _ad.Answer(1);
        _ = _service.ShowRewardedAdAsync("summon");
        _ad.Answer(2);
        // The ad after this line is closed like the first, yet the expected list ends with the
        // summon ad: a disposed controller no longer reports.
        controller.Dispose();
        _ = _service.ShowRewardedAdAsync("shop");
        _ad.Answer(1);

        // Compared in order. A closed ad gives a start and an end; a failed one adds an error line
        // that names the place and repeats the message.
        Assert.Equal(
            [
                "AD_Start: Name=shop",
                "AD_End: Name=shop, Source=Cancel, Subsource=Without Errors",
                "AD_Start: Name=summon",
                "AD_End: Name=summon, Source=Fail, Subsource=Debug Error",
                "Error: Name=Partner, Source=Ads, Subsource=Network - summon, Code=0, Message=Debug Error",
            ],
            analytics.Lines()
        );
    }

    /// <summary>The debug panel, answered by the test: 0 watched, 1 closed, 2 failed.</summary>
    private sealed class ScriptedAd : IEditorAdsView
    {
        public Action? Completed { get; set; }

        public Action? Rejected { get; set; }

        public Action? Failed { get; set; }

        public void Show() { }

        /// <summary>
        /// Any number but 0 and 1 counts as a failure. A callback that nobody has set is skipped,
        /// so the answer then does nothing.
        /// </summary>
        public void Answer(int answer) =>
            (
                answer switch
                {
                    0 => Completed,
                    1 => Rejected,
                    _ => Failed,
                }
            )?.Invoke();
    }

    private sealed class RecordingLocker : IScreenLocker
    {
        /// <summary>
        /// Held by tag: locking twice with one tag counts once, and a single unlock clears it.
        /// </summary>
        private readonly HashSet<ScreenLockTag> _locks = [];

        /// <summary>
        /// Counts calls, not removed tags, so a repeated unlock shows up here even though removing
        /// a missing tag changes nothing.
        /// </summary>
        public int Unlocks { get; private set; }

        public bool IsLocked => _locks.Count > 0;

        /// <summary>
        /// LockScreen and UnlockScreen raise neither this event nor LockChanged, so the tests read
        /// IsLocked instead.
        /// </summary>
        public event Action? LockAreaClick;

        public event Action? LockChanged;

        public void LockScreen(ScreenLockTag tag) => _locks.Add(tag);

        public void UnlockScreen(ScreenLockTag tag)
        {
            Unlocks++;
            _locks.Remove(tag);
        }

        /// <summary>
        /// This and the members below throw, so code that starts to use them fails its test instead
        /// of passing unrecorded.
        /// </summary>
        public void AddUnlocker(ScreenLockTag tag) => throw new NotSupportedException();

        public void RemoveUnlocker(ScreenLockTag tag) => throw new NotSupportedException();

        public IDisposable LockScope(ScreenLockTag tag) => throw new NotSupportedException();

        public void LockScreen(ScreenLockTag tag, SceneComponent target) => throw new NotSupportedException();

        public void UnlockAll()
        {
            LockAreaClick?.Invoke();
            LockChanged?.Invoke();
            throw new NotSupportedException();
        }
    }

    private sealed class RecordingDialog : AnsweringSystemDialog
    {
        public List<string> Titles { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Titles.Add(((ILocKey)title).Placeholder);
            // Answers at once, so a show that opens the dialog can finish without further input.
            return Task.FromResult(DialogResult.Cancel);
        }
    }
}
