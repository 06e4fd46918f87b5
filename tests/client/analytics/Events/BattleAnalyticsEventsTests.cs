/*
 * Checks the frame rate figures of a battle and the rules for storing and sending its end. The
 * arithmetic is tested through the static Percentile and AverageFps, then through StartMarks,
 * Sample and AddFpsParams, which must be called in that order since a sample is measured from
 * earlier marks. The last test works on the static saved values and therefore needs a loaded
 * profile.
 */
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Analytics.Params;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

[Collection(DevicePreferencesCollection.Name)]
public sealed class BattleAnalyticsEventsTests : IDisposable
{
    private readonly LoginFixture _fixture = new();
    private readonly Contexts _contexts = new();
    private readonly (IAnalyticsService Proxy, CallRecorder<IAnalyticsService> Recorder) _service =
        CallRecorder<IAnalyticsService>.Create();

    public void Dispose()
    {
        _contexts.Reset();
        _fixture.Dispose();
    }

    /// <summary>
    /// Both event objects get the same proxy, so a call made through either of them shows up in the
    /// one recorder.
    /// </summary>
    private BattleAnalyticsEvents NewEvents() =>
        new(_service.Proxy, new AppAnalyticsEvents(_service.Proxy, null!), _contexts.battle, _contexts.global);

    [Theory]
    // samples, then the 5th, 50th and 95th percentile
    [InlineData(new[] { 58 }, 58f, 58f, 58f)]
    [InlineData(new[] { 10, 20 }, 10.5f, 15f, 19.5f)]
    [InlineData(new[] { 30, 40, 50, 60, 60 }, 32f, 50f, 60f)]
    public void The_percentiles_lie_between_the_neighbouring_samples(
        int[] samples,
        float fifth,
        float median,
        float top
    )
    {
        // The percentile is found by position, so the samples must be in order. For five samples
        // the 5th lies at 0.05 * 4 = 0.2, a fifth of the way from 30 to 40, which is 32.
        Array.Sort(samples);

        Assert.Equal(fifth, BattleAnalyticsEvents.Percentile(samples, 0.05f), 3);
        Assert.Equal(median, BattleAnalyticsEvents.Percentile(samples, 0.5f), 3);
        Assert.Equal(top, BattleAnalyticsEvents.Percentile(samples, 0.95f), 3);
    }

    /// <summary>
    /// 121 frames in 2 s are 60.5 and go to the even 60; 123 are 61.5 and go to the even 62. Below
    /// one second the result is 0, not about 50.
    /// </summary>
    [Theory]
    [InlineData(120, 2.0, 60)]
    [InlineData(121, 2.0, 60)]
    [InlineData(123, 2.0, 62)]
    [InlineData(50, 0.99, 0)]
    public void A_sample_is_frames_over_seconds_rounded_half_to_even_and_nothing_below_a_second(
        long frames,
        double seconds,
        int fps
    ) => Assert.Equal(fps, BattleAnalyticsEvents.AverageFps(frames, seconds));

    [Fact]
    public void A_sample_too_soon_keeps_the_marks_so_the_next_one_spans_both_periods()
    {
        var events = NewEvents();
        events.StartMarks(frameCount: 1000, realTime: 10.0);

        // Half a second is too short and adds a 0. Counted from the first marks, the next sample
        // has 90 frames in 1.5 s, which is 60.
        events.Sample(frameCount: 1030, realTime: 10.5);
        events.Sample(frameCount: 1090, realTime: 11.5);

        Assert.Equal([0, 60], events.FpsSamples);
    }

    [Fact]
    public void The_window_keeps_the_last_ninety_samples_and_the_end_takes_them_once()
    {
        var events = NewEvents();
        events.StartMarks(0, 0.0);
        for (var i = 1; i <= 100; i++)
            events.Sample(frameCount: i * 2L * i, realTime: 2.0 * i);

        Assert.Equal(BattleAnalyticsEvents.MaxFpsCount, events.FpsSamples.Count);
        // The i-th period runs 2 s over (2i - 1) * 2 frames: the oldest kept is the 11th.
        Assert.Equal(21, events.FpsSamples[0]);

        var end = new AnalyticsParamsList();
        events.AddFpsParams(end);
        // The first call empties the window, so the second has no samples to add.
        events.AddFpsParams(end);

        Assert.Equal(["Fps5", "Fps50", "Fps95"], end.Items.Select(param => param.Name));
        Assert.Empty(events.FpsSamples);
    }

    [Fact]
    public async Task Without_a_battle_or_once_stored_the_end_stores_nothing_more_and_a_preview_sends_nothing()
    {
        Orlune.Pellar.LocalStorage.LocalProfileStorage.LoadProfile("profile-1");
        try
        {
            var events = NewEvents();

            // No battle has been set up in the contexts, so there is nothing to store.
            await events.SaveBattleEndParams(AnalyticsEventBattleEndType.Forfeit);
            Assert.Null(AppAnalyticsEvents.SavedBattleEndParams.Value);

            AppAnalyticsEvents.SavedBattleEndParams.Value = [new("Result", "Lose")];
            // An end that is already stored wins: "Lose" is not overwritten by the later call.
            await events.SaveBattleEndParams(AnalyticsEventBattleEndType.Regular);
            Assert.Equal([new AnalyticsParam("Result", "Lose")], AppAnalyticsEvents.SavedBattleEndParams.Value);

            _contexts.battle.isGraphPreview = true;
            await events.SendBattleEnd(AnalyticsEventBattleEndType.Regular);
            // A preview also leaves the stored end in place, as it neither sends nor clears it.
            Assert.Empty(_service.Recorder.Calls);
            Assert.NotNull(AppAnalyticsEvents.SavedBattleEndParams.Value);
        }
        finally
        {
            Orlune.Pellar.LocalStorage.LocalProfileStorage.CloseProfile();
        }
    }
}
