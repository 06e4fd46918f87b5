/*
 * Checks the events that AppAnalyticsEvents and AdsAnalyticEvents build, and the values that must
 * outlive a restart: the first loading flag, the install mark and the two halves of a battle end.
 * Events land in RecordingService, which can also be told to fail, while Bridge stands for the
 * device with a fixed id. Restart tests flush the preferences to a file, run ProcessReset and open
 * a new store on the same file. Much of the state is static, so a test must open a profile before
 * it touches the saved battle values and close it afterwards.
 */
using Orlune.Core.CommonTypes;
using Plugins;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Analytics.Events;

[Collection(DevicePreferencesCollection.Name)]
public sealed class AppAnalyticsEventsTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly RecordingService _service = new();

    /// <summary>
    /// The bridge is static state, set before each test and taken away again in Dispose, so the id
    /// "device-1" does not leak into other classes.
    /// </summary>
    public AppAnalyticsEventsTests() => DeviceUtils.Use(new Bridge());

    public void Dispose()
    {
        DeviceUtils.Use(null);
        _fixture.Dispose();
    }

    /// <summary>
    /// These tests pass null for the quality controller, so they must keep to calls that do not
    /// need it. The install test builds its events with a proxy instead.
    /// </summary>
    private AppAnalyticsEvents NewEvents() => new(_service, null!);

    [Fact]
    public void The_first_loading_steps_stop_for_good_once_the_lobby_was_entered()
    {
        var events = NewEvents();
        events.SendLoadingState("5");
        // Static, so it stops the steps for any instance: "10" is dropped here although the same
        // object sent "5" a moment ago.
        AppAnalyticsEvents.StopTrackFirstLoading();
        events.SendLoadingState("10");

        Assert.Equal(["FirstLoading"], _service.Events.Select(e => e.Name));
        Assert.Equal("Step_5", _service.Events[0].Params!.ToDictionary()["Name"]);
        Assert.Equal("device-1", _service.Events[0].Params!.ToDictionary()["DeviceId"]);
        Assert.False(AppAnalyticsEvents.TrackFirstLoading.Value);
    }

    [Fact]
    public void The_install_is_recorded_on_the_first_start_of_a_device_and_never_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("install-").FullName;
        var prefs = Path.Combine(folder, "prefs.json");
        var quality = Fixtures.CallRecorder<Quellmark.Client.Rendering.Quality.IQualityController>.Create().Proxy;
        try
        {
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(new Pellar.Preferences.PreferencesStore(prefs));
            new AppAnalyticsEvents(_service, quality).SendInstallEvent();
            // A new instance on the same preferences sends nothing, so the mark that the install
            // was sent cannot live in the object.
            new AppAnalyticsEvents(_service, quality).SendInstallEvent();
            // The new store below reads the file, so the mark has to be written out before the
            // reset.
            Orlune.Pellar.LocalStorage.DevicePreferences.Flush();

            Pellar.ProcessReset.Run();
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(new Pellar.Preferences.PreferencesStore(prefs));
            // Installed anew after the reset, because the events take the device id from the
            // static bridge.
            DeviceUtils.Use(new Bridge());
            new AppAnalyticsEvents(_service, quality).SendInstallEvent();

            // The recorder is a field of the test and survives the reset, so this one event counts
            // for both sides of the restart.
            var install = Assert.Single(_service.Events);
            Assert.Equal("Install", install.Name);
            Assert.Equal("device-1", install.Params!.ToDictionary()["DeviceId"]);
        }
        finally
        {
            Pellar.ProcessReset.Run();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_failing_service_never_reaches_the_caller()
    {
        _service.Failure = new InvalidOperationException("reporter down");
        var events = NewEvents();

        // Three different senders are tried, as each must catch the failure for itself or by a
        // shared path; an exception that escaped from one of them would fail the test here.
        events.SendLoadingState("5");
        events.SendLoginClick("Guest");
        events.OnServerAnnounceFail("Local", "no answer");

        Assert.Empty(_service.Events);
        Assert.Contains(_fixture.Lines, line => line.Contains("reporter down", StringComparison.Ordinal));
    }

    [Fact]
    public void A_leftover_battle_end_is_sent_once_with_its_start_values_first()
    {
        using var profile = new ProfileStore();
        AppAnalyticsEvents.SavedBattleStartParams.Value = [new("Name", "Mission"), new("Time", 3)];
        // "name" clashes with the "Name" of the start values when case is ignored. Start values go
        // in first and the first one wins, so "Mission" stays and "Ignored" is dropped.
        AppAnalyticsEvents.SavedBattleEndParams.Value = [new("Result", "Win"), new("name", "Ignored")];
        var events = NewEvents();

        events.TrySendEndBattleEvent(isFromLastSession: true);
        // The first call used up the stored halves, so this one finds nothing to send.
        events.TrySendEndBattleEvent(isFromLastSession: true);

        var sent = Assert.Single(_service.Events);
        Assert.Equal("Battle_End", sent.Name);
        Assert.True(sent.FromLastSession);
        Assert.Equal(["Name", "Time", "Result"], sent.Params!.Items.Select(p => p.Name));
        Assert.Equal("Mission", sent.Params.ToDictionary()["Name"]);
    }

    // The process dies between the battle's start and its end: the stored halves outlive it, and the first
    // connection after the restart sends one end from the last session, numbers read back as stored.
    [Fact]
    public void A_battle_killed_midway_sends_one_end_after_the_restart()
    {
        var folder = Directory.CreateTempSubdirectory("battle-end-").FullName;
        var prefs = Path.Combine(folder, "prefs.json");
        try
        {
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(new Pellar.Preferences.PreferencesStore(prefs));
            // The profile is closed before the flush, so the file holds the values as a finished
            // profile leaves them.
            using (new ProfileStore())
            {
                AppAnalyticsEvents.SavedBattleStartParams.Value = [new("Name", "ch_0_2"), new("PlayerCp", 120)];
                AppAnalyticsEvents.SavedBattleEndParams.Value = [new("BattleEndSource", "Reconnect")];
            }
            Orlune.Pellar.LocalStorage.DevicePreferences.Flush();

            Pellar.ProcessReset.Run();
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(new Pellar.Preferences.PreferencesStore(prefs));
            DeviceUtils.Use(new Bridge());
            using (new ProfileStore())
            {
                NewEvents().TrySendEndBattleEvent(isFromLastSession: true);
                // Each call uses a new object, so what prevents a second event is the cleared
                // store and not a flag in the instance.
                NewEvents().TrySendEndBattleEvent(isFromLastSession: true);
            }

            var sent = Assert.Single(_service.Events);
            Assert.Equal(("Battle_End", true), (sent.Name, sent.FromLastSession));
            Assert.Equal(["Name", "PlayerCp", "BattleEndSource"], sent.Params!.Items.Select(p => p.Name));
            Assert.Equal("ch_0_2", sent.Params.ToDictionary()["Name"]);
            // Compared as text, since a number read back from storage may have a different numeric
            // type than the int that was saved.
            Assert.Equal(
                "120",
                Convert.ToString(
                    sent.Params.ToDictionary()["PlayerCp"],
                    System.Globalization.CultureInfo.InvariantCulture
                )
            );
        }
        finally
        {
            Pellar.ProcessReset.Run();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_stored_battle_end_is_cleared_even_when_it_cannot_be_sent()
    {
        using var profile = new ProfileStore();
        AppAnalyticsEvents.SavedBattleStartParams.Value = [new("Name", "Mission")];
        _service.Failure = new InvalidOperationException("reporter down");

        NewEvents().TrySendEndBattleEvent(isFromLastSession: false);

        // A send that fails is not tried again: the stored values go either way, so a broken
        // reporter cannot make the same battle end turn up in a later session.
        Assert.Null(AppAnalyticsEvents.SavedBattleStartParams.Value);
        Assert.Null(AppAnalyticsEvents.SavedBattleEndParams.Value);
    }

    [Theory]
    [InlineData(null, "Without Errors")]
    [InlineData("", "")]
    [InlineData("No fill", "No fill")]
    public void An_ad_end_names_its_error_or_says_there_was_none(string? message, string subSource)
    {
        // The end type stays Fail in each case. A null message becomes "Without Errors", while "No
        // fill" is passed on unchanged.
        new AdsAnalyticEvents(_service).SendAdsEnd("daily_chest", AdsEndType.Fail, message);

        var sent = Assert.Single(_service.Events).Params!.ToDictionary();
        Assert.Equal(subSource, sent["Subsource"]);
        Assert.Equal("Fail", sent["Source"]);
    }

    /// <summary>
    /// Ties the static profile to a using block, so it is closed even when an assertion throws and
    /// the next test can load its own.
    /// </summary>
    private sealed class ProfileStore : IDisposable
    {
        public ProfileStore() => Orlune.Pellar.LocalStorage.LocalProfileStorage.LoadProfile("profile-1");

        public void Dispose() => Orlune.Pellar.LocalStorage.LocalProfileStorage.CloseProfile();
    }

    private sealed class Bridge : IDeviceBridge
    {
        public bool IsAndroid => false;
        public string DeviceUniqueIdentifier => "device-1";
        public string DeviceName => "Desk";
        public string DeviceModel => "PC";
        public string OperatingSystem => "Linux";
        public long CacheFreeSpace => 0;
        public int SdkInt => 0;

        public string UpdateDeviceId(string deviceId) => deviceId;

        public long GetFreeDiskspace() => 0;

        public void OpenAppStore(string applicationId) { }

        public void DetectCleartextNetwork() { }

        public void ForceExit() { }

        public (string AdvertiserId, bool IsTrackingLimited)? GetAttributionIdentifiers() => null;
    }

    /// <summary>
    /// The LogEvent overloads all end in the one that takes isFromLastSession, so Failure and the
    /// recording work the same whichever overload the tested code calls. Those without the flag
    /// record false.
    /// </summary>
    private sealed class RecordingService : IAnalyticsService
    {
        public List<(string Name, bool FromLastSession, AnalyticsParamsList? Params)> Events { get; } = [];

        public Exception? Failure { get; set; }

        public bool Enabled { get; set; } = true;

        public int SinceLastEventSec => 0;

        public Duration SinceLastPause => default;

        public Task Start(CancellationToken ct) => Task.CompletedTask;

        public Task Stop(CancellationToken ct) => Task.CompletedTask;

        public void LogEvent(string eventName, bool isFromLastSession, AnalyticsParamsList? eventParams)
        {
            // Thrown before the event is added, so a failed send leaves Events empty.
            if (Failure is not null)
                throw Failure;
            Events.Add((eventName, isFromLastSession, eventParams));
        }

        public void LogEvent(string eventName, AnalyticsParamsList? eventParams) =>
            LogEvent(eventName, false, eventParams);

        public void LogEvent(string eventName, params AnalyticsParam[] eventParams) =>
            LogEvent(eventName, new AnalyticsParamsList(eventParams));

        /// <summary>
        /// Keeps nothing, but fails like LogEvent, so Failure covers this route too.
        /// </summary>
        public void SetUserProperties(AnalyticsParamsList? properties)
        {
            if (Failure is not null)
                throw Failure;
        }

        public void SetUserProperties(params AnalyticsParam[] properties) =>
            SetUserProperties(new AnalyticsParamsList(properties));

        public void SetUserId(string id) { }
    }
}
