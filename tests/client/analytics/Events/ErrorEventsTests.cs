/*
 * Checks the "Error" events and the download progress events by sending them into a
 * RecordedAnalytics and reading back lines or parameters. The Errors table pairs a send action
 * with its expected line, and one theory runs them all. The download tests start
 * TrackBundlesLoading without awaiting it, then move a fake clock or cancel a token to drive it.
 * The device is replaced through a static call in the constructor, so Dispose must reset it.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Assets.Contracts;
using Pellar.Time;
using Plugins;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>The "Error" events of the network, the server announce, the ads and the content, and the download's progress.</summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class ErrorEventsTests : IDisposable
{
    private static readonly string Long = new('x', 200);
    /// <summary>
    /// The limit of 128 includes the dots: 125 characters are kept and three dots added, so 200
    /// characters become exactly 128.
    /// </summary>
    private static readonly string Clamped = new string('x', 125) + "...";

    private readonly LoginFixture _fixture = new();
    private readonly RecordedAnalytics _analytics = new();

    public ErrorEventsTests() => DeviceUtils.Use(new FixedDevice());

    public void Dispose()
    {
        DeviceUtils.Use(null);
        _fixture.Dispose();
    }

    /// <summary>
    /// The table is static while the recorder belongs to one test instance, so each row takes the
    /// recorder as an argument. Missing values differ by event: a network error keeps an empty
    /// "Message=", whereas an announce failure drops the message, and with an empty server name
    /// drops Source and Subsource too.
    /// </summary>
    public static TheoryData<string, Action<RecordedAnalytics>, string> Errors =>
        new()
        {
            {
                "a network error with its code and its message cut to 128",
                a => new AppAnalyticsEvents(a, null!).OnDisconnect(ClientErrorCodes.ConnectionFailed, Long),
                $"Error: Name=Network, Code={ClientErrorCodes.ConnectionFailed}, Message={Clamped}"
            },
            {
                "a network error without a message",
                a => new AppAnalyticsEvents(a, null!).OnDisconnect(ClientErrorCodes.ConnectionFailed, null),
                $"Error: Name=Network, Code={ClientErrorCodes.ConnectionFailed}, Message="
            },
            {
                "an announce failure naming its server",
                a => new AppAnalyticsEvents(a, null!).OnServerAnnounceFail("Staging", "no answer"),
                "Error: Name=Server Announce, Source=Server, Subsource=Staging, Message=no answer"
            },
            {
                "an announce failure before a server was chosen, without a message",
                a => new AppAnalyticsEvents(a, null!).OnServerAnnounceFail("", null),
                "Error: Name=Server Announce"
            },
            {
                "an ad network's failure",
                a => new AdsAnalyticEvents(a).SendError("daily_chest", "Network A", "3", Long),
                $"Error: Name=Partner, Source=Ads, Subsource=Network A - daily_chest, Code=3, Message={Clamped}"
            },
        };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Each_error_names_where_it_came_from(string because, Action<RecordedAnalytics> send, string expected)
    {
        send(_analytics);

        // The list pattern requires exactly one line, so an extra event fails the case even when
        // the first one matches.
        Assert.True(_analytics.Lines() is [var line] && line == expected, because + ": " + _analytics.Lines()[0]);
    }

    [Fact]
    public void A_content_error_carries_its_size_and_progress_only_when_given()
    {
        var events = new AssetBundlesAnalyticsEvents(_analytics);

        events.SendBundlesError("GetBundlesList", "Content catalog not loaded for some reason");
        // An empty message leaves the Message key out, while the size and progress passed here add
        // theirs.
        events.SendBundlesError("Download", "", 4096, 12.5f);

        var sent = _analytics.Named("Error");
        Assert.Equal(["Name", "Source", "Version", "Message"], sent[0].Keys);
        Assert.Equal("Content catalog not loaded for some reason", sent[0]["Message"]);
        Assert.Equal(["Name", "Source", "Version", "Size", "Downloaded"], sent[1].Keys);
        Assert.Equal(4096L, sent[1]["Size"]);
        Assert.Equal(12.5f, sent[1]["Downloaded"]);
    }

    [Fact]
    public async Task A_download_is_reported_at_once_then_every_ten_seconds_until_it_is_done()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero));
        using var clock = Clock.Use(time);
        var download = new Download();
        // Left running on purpose: the first report has to be taken before the percentage changes
        // below, which is why the expected progress starts at 0.
        var tracking = new AssetBundlesAnalyticsEvents(_analytics).TrackBundlesLoading(
            download,
            1_000_000,
            CancellationToken.None
        );

        download.PercentComplete = 40;
        // Nine seconds are one short of the interval, so there is still only the first report; the
        // tenth second brings the second one.
        time.Advance(TimeSpan.FromSeconds(9));
        Assert.Single(_analytics.Events);
        time.Advance(TimeSpan.FromSeconds(1));
        await Until(() => _analytics.Events.Count == 2);
        download.IsDone = true;
        // The tracker sees IsDone only when its wait ends, so each poll moves the fake clock
        // another second until the task completes.
        await Until(() =>
        {
            time.Advance(TimeSpan.FromSeconds(1));
            return tracking.IsCompleted;
        });

        var sent = _analytics.Named("Bundles_Loading");
        // Two entries, 0 percent at 0 seconds and 40 percent at 10, also show that finishing sends
        // no third report.
        Assert.Equal([0f, 40f], sent.Select(e => e["Downloaded"]));
        Assert.Equal([0, 10], sent.Select(e => e["Time"]));
        Assert.All(sent, e => Assert.Equal(1_000_000L, e["Size"]));
    }

    [Fact]
    public async Task A_cancelled_download_report_ends_quietly()
    {
        using var cancel = new CancellationTokenSource();
        var tracking = new AssetBundlesAnalyticsEvents(_analytics).TrackBundlesLoading(new Download(), 1, cancel.Token);

        await cancel.CancelAsync();
        // Awaiting would throw if the tracker ended as cancelled, so this line proves that it
        // completes normally.
        await tracking.WaitAsync(TimeSpan.FromMinutes(1), TestContext.Current.CancellationToken);

        Assert.Single(_analytics.Events);
        Assert.DoesNotContain(_fixture.Lines, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    // The wait ends on the timer's thread; the report after it follows there.
    private static async Task Until(Func<bool> done)
    {
        // Polls in real time for about a minute at least. The condition is evaluated once more
        // after the loop, so one with side effects, like advancing the clock, runs again.
        for (var i = 0; i < 6000 && !done(); i++)
            await Task.Delay(10, TestContext.Current.CancellationToken);
        Assert.True(done());
    }

    private sealed class Download : IDownloadOperation
    {
        public bool IsDone { get; set; }

        public float PercentComplete { get; set; }
    }
}
