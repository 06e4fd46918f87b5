/*
 * Checks how DownloadResourcesController chooses between a background download and a forced one,
 * and how the forced one retries, locks input and reports that a restart is needed. The fakes are
 * linked: a successful FakeScreens download sets Full on the FakeAssets the controller reads, and
 * each opening samples the FakeLocker. Tests of StartAsync build a controller with a real player
 * from Player, since the tutorial state decides the path; the others use the shared controller,
 * which has no player. The last two tests cover the action processor built on the controller, and
 * Stop.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Scenes;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Tests.Core.Notifications.Providers;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Downloads;

public sealed class DownloadResourcesControllerTests : IDisposable
{
    private sealed class FakeAssets : UnusedAssetProvider
    {
        public int MissingAfterDownloads { get; set; }
        public bool Full { get; set; }
        public Exception? SizeFailure { get; set; }
        public int SizeUpdates { get; private set; }
        public bool CacheCleared { get; set; }

        public override bool BundleCacheCleared => CacheCleared;
        public override bool IsFullDownloaded => Full;
        /// <summary>
        /// Kept in step with IsFullDownloaded: one million bytes are left until Full is set, then
        /// none.
        /// </summary>
        public override long DownloadingSize => Full ? 0 : 1_000_000;

        public override Task UpdateDownloadingSizeAsync(CancellationToken ct)
        {
            // Counted before the outcome is chosen, so a failing update counts too. The failure
            // comes back as a faulted task and is not thrown from the call.
            SizeUpdates++;
            return SizeFailure is null ? Task.CompletedTask : Task.FromException(SizeFailure);
        }

        public override void SetNeedClearCache() { }

        public override void Unload(string? key) { }

        public override void UnloadCategory(string category) { }

        public override bool IsKeyValid<T>(string key) => false;

        /// <summary>
        /// Raises the provider's events by hand, so a test can see what a controller does with them
        /// after Stop.
        /// </summary>
        public void Touch() => RaiseEvents();
    }

    private sealed class FakeBackground : IBackgroundDownloadService
    {
        public bool IsLoadingInProgress { get; set; }
        public int Starts { get; private set; }
        public int Stops { get; private set; }

        public void Start() => Starts++;

        public void Stop()
        {
            Stops++;
            // Clears the flag at once, so a wait for the loading to end finds its condition met on
            // the first look.
            IsLoadingInProgress = false;
        }
    }

    /// <summary>The download screen fails as often as told, then fetches everything; each opening is recorded.</summary>
    private sealed class FakeScreens(FakeAssets assets) : IDownloadScreens
    {
        public int Failures { get; set; }
        public List<string> Shown { get; } = [];
        public TaskCompletionSource? HoldDownload { get; set; }
        public Func<bool>? LockedWhileOpen { get; set; }
        public List<bool> LockStates { get; } = [];

        public async Task<bool> ShowDownloadAsync()
        {
            Shown.Add("download");
            // Sampled as the screen opens, before the hold or the outcome, to record whether input
            // was locked at that moment. With no probe set it records false.
            LockStates.Add(LockedWhileOpen?.Invoke() ?? false);
            // While this task is pending the first request stays in the middle of its download,
            // which lets a test send a second one.
            if (HoldDownload is not null)
                await HoldDownload.Task;
            // With Failures at 1 the first call lowers it to 0 and answers false, leaving the
            // assets incomplete; the second sets Full and answers true.
            if (Failures > 0)
            {
                Failures--;
                return false;
            }
            assets.Full = true;
            return true;
        }

        public Task ShowErrorAsync()
        {
            // Completes at once, as if the player had dismissed the error without delay, so the
            // retry follows directly.
            Shown.Add("error");
            return Task.CompletedTask;
        }
    }

    private sealed class FakeLocker : IScreenLocker
    {
        /// <summary>
        /// Being a set, it holds a tag once however often it is locked, and a single unlock frees
        /// it. IsLocked stays true until the last tag is gone.
        /// </summary>
        public HashSet<ScreenLockTag> Locks { get; } = [];
        public bool IsLocked => Locks.Count > 0;

        public event Action? LockAreaClick;
        public event Action? LockChanged;

        /// <summary>
        /// Locking and unlocking here raise no event; LockChanged comes from UnlockAll alone, so
        /// code that waits for it after a plain lock would not wake.
        /// </summary>
        public void LockScreen(ScreenLockTag tag) => Locks.Add(tag);

        public void UnlockScreen(ScreenLockTag tag) => Locks.Remove(tag);

        public void AddUnlocker(ScreenLockTag tag) { }

        public void RemoveUnlocker(ScreenLockTag tag) { }

        /// <summary>
        /// Throws so that a controller taking its lock through a scope fails the test, as such a
        /// lock would be missing from Locks.
        /// </summary>
        public IDisposable LockScope(ScreenLockTag tag) => throw new NotSupportedException();

        public void LockScreen(ScreenLockTag tag, SceneComponent target) => Locks.Add(tag);

        public void UnlockAll()
        {
            Locks.Clear();
            LockAreaClick?.Invoke();
            LockChanged?.Invoke();
        }
    }

    private sealed class FakeApplication : IPellarApplication
    {
        /// <summary>
        /// Keeps the argument of each reset, so a test can check both how many there were and
        /// whether the connection screen was forced.
        /// </summary>
        public List<bool> Resets { get; } = [];
        public NetworkInfo? Network => null;
        public string? DeviceId => null;
        public bool IsNetworkBlocked => false;

        public Task MainLoop(CancellationToken ct) => Task.CompletedTask;

        public void Reset(bool forceShowConnectionScreen) => Resets.Add(forceShowConnectionScreen);
    }

    private readonly FakeAssets _assets = new();
    private readonly FakeBackground _background = new();
    private readonly FakeLocker _locker = new();
    private readonly FakeScreens _screens;
    private readonly List<Func<bool>> _waits = [];
    private readonly DownloadResourcesController _controller;
    private FixtureDatabase? _data;

    public DownloadResourcesControllerTests()
    {
        // The probe reads the locker that the controller is given too, so LockStates shows the
        // controller's own locks.
        _screens = new FakeScreens(_assets) { LockedWhileOpen = () => _locker.IsLocked };
        // This controller has no player service, so it suits tests that call the forced download
        // or Stop directly; those of StartAsync make their own with Player.
        _controller = Controller(null!);
    }

    public void Dispose() => _data?.Dispose();

    private DownloadResourcesController Controller(ISharedLogicService hosts) =>
        new(
            _assets,
            _background,
            hosts,
            _screens,
            _locker,
            (condition, _) =>
            {
                // Records the condition and looks at it once instead of polling. An unmet
                // condition throws, so a controller that waits before stopping the background
                // download fails at once and does not hang the test.
                _waits.Add(condition);
                return condition() ? Task.CompletedTask : throw new InvalidOperationException("still loading");
            }
        );

    // A player whose main tutorial is still ahead, or one with no tutorial at all.
    private async Task<ISharedLogicService> Player(bool hardTutorialAhead)
    {
        // The name definition is present in both cases; the hard tutorial is the only difference
        // between the two players.
        var content = new ContentBuilder().Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer");
        if (hardTutorialAhead)
            content.Add(
                "intro",
                """
                class: TutorialStageDefinition
                _hardTutorial: true
                _trigger: EnterMeta
                _elements:
                  - { name: first, class: TutorialStepDelayDefinition }
                """
            );
        // Kept in a field so that Dispose releases it after the test, as the host started from it
        // is still in use when this method returns.
        _data = content.Load();
        var host = await (await ClientMeta.Start(_data.Database)).Host();
        return new Hosts(host);
    }

    /// <summary>
    /// The game streams only when a hard tutorial lies ahead and the cache was not cleared. Row two
    /// has the tutorial but a cleared cache, and row three has no tutorial; either is enough to
    /// force the download.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public async Task The_pass_streams_content_behind_the_hard_tutorial_and_otherwise_holds_the_game_for_it(
        bool hardTutorialAhead,
        bool cacheCleared,
        bool forced
    )
    {
        _assets.CacheCleared = cacheCleared;
        var controller = Controller(await Player(hardTutorialAhead));

        var result = await controller.StartAsync(CancellationToken.None);

        // A forced pass shows the download screen once, starts no background download and asks for
        // a restart. A streamed pass starts one, shows nothing and answers None. Both must leave
        // input unlocked.
        Assert.Equal(forced ? DownloadResourcesResult.NeedRestart : DownloadResourcesResult.None, result);
        Assert.Equal(forced ? 0 : 1, _background.Starts);
        Assert.Equal(forced ? ["download"] : [], _screens.Shown);
        Assert.False(_locker.IsLocked);
    }

    [Fact]
    public async Task A_second_start_before_a_stop_is_refused_and_a_start_after_it_runs_again()
    {
        // The player with the tutorial ahead leads to the streaming path, so Starts counts the
        // passes that really ran: still 1 after the refusal, 2 after the Stop.
        var controller = Controller(await Player(hardTutorialAhead: true));
        await controller.StartAsync(CancellationToken.None);

        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() =>
            controller.StartAsync(CancellationToken.None)
        );
        Assert.Equal("Already started", refused.Message);
        Assert.Equal(1, _background.Starts);

        controller.Stop();
        Assert.Equal(DownloadResourcesResult.None, await controller.StartAsync(CancellationToken.None));
        Assert.Equal(2, _background.Starts);
    }

    [Fact]
    public async Task A_download_that_fails_once_is_retried_to_the_end_and_asks_for_a_restart()
    {
        _screens.Failures = 1;

        var result = await _controller.ForceDownloadAllResourcesAsync(CancellationToken.None);

        Assert.Equal(DownloadResourcesResult.NeedRestart, result);
        // The failure leads to the error screen and then back to the offer. Input is locked at
        // both offers, yet the background download is stopped and waited for just once, before the
        // first.
        Assert.Equal(["download", "error", "download"], _screens.Shown);
        Assert.All(_screens.LockStates, Assert.True);
        Assert.False(_locker.IsLocked);
        Assert.Equal(1, _background.Stops);
        Assert.Single(_waits);
    }

    [Fact]
    public async Task Everything_present_shows_no_screen()
    {
        _assets.Full = true;

        Assert.Equal(
            DownloadResourcesResult.None,
            await _controller.ForceDownloadAllResourcesAsync(CancellationToken.None)
        );
        Assert.Empty(_screens.Shown);
        // The size is refreshed once even with everything present, because the controller asks for
        // it before it decides that there is nothing to do.
        Assert.Equal(1, _assets.SizeUpdates);
        Assert.False(_locker.IsLocked);
    }

    [Fact]
    public async Task A_second_request_while_one_runs_answers_none_at_once()
    {
        // The source is left unfinished, so the first call is held at its download screen while
        // the second is made; the second must return without waiting for it.
        _screens.HoldDownload = new TaskCompletionSource();
        var first = _controller.ForceDownloadAllResourcesAsync(CancellationToken.None);

        Assert.Equal(
            DownloadResourcesResult.None,
            await _controller.ForceDownloadAllResourcesAsync(CancellationToken.None)
        );
        _screens.HoldDownload.SetResult();
        Assert.Equal(DownloadResourcesResult.NeedRestart, await first);
        Assert.Equal(["download"], _screens.Shown);
    }

    [Fact]
    public async Task A_failed_size_update_unlocks_and_frees_the_next_request()
    {
        _assets.SizeFailure = new IOException("catalog");

        await Assert.ThrowsAsync<IOException>(() => _controller.ForceDownloadAllResourcesAsync(CancellationToken.None));

        Assert.False(_locker.IsLocked);
        _assets.SizeFailure = null;
        // If the failed request still counted as running, this call would answer None at once, as
        // a second request does; NeedRestart shows that the failure cleared that state.
        Assert.Equal(
            DownloadResourcesResult.NeedRestart,
            await _controller.ForceDownloadAllResourcesAsync(CancellationToken.None)
        );
    }

    [Fact]
    public async Task An_action_download_that_fetched_content_restarts_the_pass_and_ends_the_chain()
    {
        var application = new FakeApplication();
        var processor = new DownloadResourcesProcessor(_controller, application);

        // ThrowsAsync accepts this exact type alone, so a derived TaskCanceledException would not
        // pass. The processor resets the application first and then throws, which keeps later
        // actions from running.
        await Assert.ThrowsAsync<OperationCanceledException>(() =>
            processor.Process(new DownloadResourcesActionDefinition(), CancellationToken.None)
        );
        Assert.Equal([false], application.Resets);

        // The first call left Full set, so the controller now answers None; the processor returns
        // normally and the number of resets stays at 1.
        await processor.Process(new DownloadResourcesActionDefinition(), CancellationToken.None);
        Assert.Single(application.Resets);
    }

    [Fact]
    public void Stop_stops_the_background_download()
    {
        _controller.Stop();

        Assert.Equal(1, _background.Stops);
        // Raising the events after Stop must not throw; that is all this last step checks.
        _assets.Touch();
    }
}
