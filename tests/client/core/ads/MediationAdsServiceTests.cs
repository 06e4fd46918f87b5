/*
 * Exercises MediationAdsService against a fake ads library and a fake clock, so that callbacks,
 * retries and timeouts happen exactly when a test says so. Start wires the service's events into
 * one list of strings, initializes it and finishes the library's initialization. A test then
 * starts a show, raises library callbacks or advances the clock, and compares the result, the
 * event list and the library's counters. Shows are awaited only after something has been raised
 * that ends them.
 */
using Microsoft.Extensions.Time.Testing;
using Quellmark.Client.Core.Ads;

namespace Quellmark.Client.Tests.Core.Ads;

[Collection(AdsCheatSwitch.Name)]
public sealed class MediationAdsServiceTests
{
    private readonly FakeAdsSdk _sdk = new();
    private readonly FakeTimeProvider _time = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Handlers are attached before Initialize so that no event is missed. The library's
    /// initialization ends only when FinishInitialization is called, so a service returned from
    /// here is ready to show ads.
    /// </summary>
    private MediationAdsService Start()
    {
        var service = new MediationAdsService(_sdk, new AdsSettings(FakeAdsSdk.Unit), _time);
        service.RewardedVideoStarted += (place, _) => _events.Add("started " + place);
        service.RewardedVideoSuccess += place => _events.Add("success " + place);
        service.RewardedVideoClosed += place => _events.Add("closed " + place);
        service.RewardedVideoFailed += error =>
            _events.Add($"failed {error.NetworkName} {error.ErrorCode} {error.ErrorMessage}");
        service.RewardedVideoTimeout += (place, seconds) => _events.Add($"timeout {place} {seconds}");
        service.Initialize();
        _sdk.FinishInitialization();
        return service;
    }

    [Fact]
    public void Without_a_unit_id_the_service_never_starts_the_library_nor_offers_ads()
    {
        var service = new MediationAdsService(_sdk, new AdsSettings(null), _time);
        service.Initialize();
        Assert.False(_sdk.InitializeCalled);
        Assert.False(service.RewardedAvailable);
    }

    [Fact]
    public async Task A_reward_followed_by_the_hide_answers_rewarded_and_reloads()
    {
        var service = Start();
        var show = service.ShowRewardedAdAsync("shop");
        _sdk.Rewarded();
        // The reward alone completes the show. The hide that follows must not add a "closed" event
        // or change the result, but it belongs to the sequence after which a second load is
        // expected.
        await show;
        _sdk.Hidden();
        Assert.Equal(AdsResult.Rewarded, await show);
        Assert.Equal(["started shop", "success shop"], _events);
        Assert.Equal(2, _sdk.Loads);
    }

    [Fact]
    public async Task A_hide_without_reward_answers_rejected_with_a_closed_event()
    {
        var service = Start();
        var show = service.ShowRewardedAdAsync("shop");
        _sdk.Hidden();
        Assert.Equal(AdsResult.Rejected, await show);
        Assert.Equal(["started shop", "closed shop"], _events);
    }

    [Fact]
    public async Task A_load_failure_raises_one_event_per_failing_network_and_retries_after_two_seconds()
    {
        var service = Start();
        var show = service.ShowRewardedAdAsync("shop");
        // The "east" network has no error, so three responses give two failed events, in waterfall
        // order.
        _sdk.LoadFailed(
            new AdNetworkResponse("north", new AdNetworkError(3, "timeout")),
            new AdNetworkResponse("east", null),
            new AdNetworkResponse("west", new AdNetworkError(4, "no fill"))
        );
        Assert.Equal(AdsResult.Error, await show);
        Assert.Equal(["started shop", "failed north 3 timeout", "failed west 4 no fill"], _events);
        var loads = _sdk.Loads;
        // The clock stops at 1.9 seconds, where nothing may load yet, and the next 0.1 brings it
        // to the full 2 seconds.
        _time.Advance(TimeSpan.FromSeconds(1.9));
        Assert.Equal(loads, _sdk.Loads);
        _time.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(loads + 1, _sdk.Loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_failure_that_names_no_failing_network_still_ends_the_show_with_one_failed_event(bool display)
    {
        var service = Start();
        var show = service.ShowRewardedAdAsync("shop");
        // The two cases differ in the waterfall as well: the display failure lists a network
        // without an error, the load failure lists none at all.
        if (display)
            _sdk.DisplayFailed(-23, new AdNetworkResponse("north", null));
        else
            _sdk.LoadFailed();
        Assert.Equal(AdsResult.Error, await show);
        // The doubled space is where the network name would stand. With no failing network to
        // name, code and message come from the error as a whole.
        Assert.Equal(["started shop", display ? "failed  -23 display failed" : "failed  -1 no fill"], _events);
    }

    [Fact]
    public void Load_failures_in_a_row_wait_ever_longer_up_to_a_minute_and_a_load_starts_the_series_again()
    {
        Start();
        var waits = new List<int>();
        for (var failure = 0; failure < 8; failure++)
        {
            var loads = _sdk.Loads;
            _sdk.LoadFailed();
            var waited = 0;
            // Steps one second at a time until the retry loads, so the number of steps is the wait
            // in seconds. If no retry were scheduled, this loop would not end.
            while (_sdk.Loads == loads)
            {
                _time.Advance(TimeSpan.FromSeconds(1));
                waited++;
            }
            waits.Add(waited);
        }
        // The wait doubles from 2 seconds with each failure in a row and stays at 64 from the
        // sixth on.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], waits);
        _sdk.Loaded();
        var before = _sdk.Loads;
        // After a successful load the next failure waits 2 seconds again, not 64.
        _sdk.LoadFailed();
        _time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(before + 1, _sdk.Loads);
    }

    [Fact]
    public void After_disposal_a_pending_retry_loads_nothing()
    {
        var service = Start();
        _sdk.LoadFailed();
        var loads = _sdk.Loads;
        service.Dispose();
        // Five minutes is well beyond the longest wait of 64 seconds, so a retry that survived
        // disposal would show up in the count.
        _time.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(loads, _sdk.Loads);
    }

    [Fact]
    public async Task A_show_without_an_answer_times_out_as_rejected_on_the_first_tick_after_two_minutes()
    {
        var service = Start();
        var show = service.ShowRewardedAdAsync("shop");
        _time.Advance(TimeSpan.FromSeconds(119));
        service.Tick();
        Assert.False(show.IsCompleted);
        // 119 seconds are not enough, while 119 + 1 = 120 already count as a timeout. The clock is
        // moved before each Tick, because the test expects the limit to be noticed there.
        _time.Advance(TimeSpan.FromSeconds(1));
        service.Tick();
        Assert.Equal(AdsResult.Rejected, await show);
        // A timeout is answered with Rejected like a closed ad, but raises its own event with the
        // 120 seconds and no "closed" event.
        Assert.Equal(["started shop", "timeout shop 120"], _events);
    }

    [Fact]
    public async Task A_second_show_while_one_is_pending_and_a_show_without_a_ready_ad_answer_error_without_events()
    {
        var service = Start();
        var first = service.ShowRewardedAdAsync("shop");
        Assert.Equal(AdsResult.Error, await service.ShowRewardedAdAsync("chest"));
        _sdk.Hidden();
        await first;
        _events.Clear();
        _sdk.Ready = false;
        Assert.Equal(AdsResult.Error, await service.ShowRewardedAdAsync("chest"));
        Assert.Empty(_events);
        // Only the first show reached the library; both refused ones were stopped in the service.
        Assert.Equal(1, _sdk.Shows);
    }

    [Fact]
    public async Task The_developer_switch_hides_even_a_loaded_ad()
    {
        var service = Start();
        // The fake library reports a ready ad by default, so the refusal below can come only from
        // this switch.
        IAdsService.Cheat_AdsAvailable = false;
        try
        {
            Assert.False(service.RewardedAvailable);
            Assert.Equal(AdsResult.Error, await service.ShowRewardedAdAsync("shop"));
        }
        finally
        {
            IAdsService.Cheat_AdsAvailable = true;
        }
    }
}
