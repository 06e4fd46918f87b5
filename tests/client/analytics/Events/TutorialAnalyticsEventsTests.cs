/*
 * Drives TutorialAnalyticsEvents over a small stage built from inline content and compares the
 * text lines that RecordedAnalytics collects. Each test gets its own content, profile and fake
 * clock; the constructor puts the clock in place and Dispose releases all three. The clock and the
 * local profile are reached through static classes, so the tests sit in a named collection and
 * have to clean up after themselves.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Orlune.Pellar.LocalStorage;
using Pellar.Time;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.App.Login;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Analytics.Events;

/// <summary>
/// The tutorial's events: a step's end only when the step is marked for it, the heartbeat of a tracked step, and
/// the completion once per profile.
/// </summary>
[Collection(DevicePreferencesCollection.Name)]
public sealed class TutorialAnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// Time moves only when a test advances it, which makes the seconds in the heartbeat lines
    /// exact.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));
    private readonly IDisposable _clock;
    private readonly RecordedAnalytics _analytics = new();
    private readonly OwnProfileStore _profile = new("tutorial-analytics-first");
    /// <summary>
    /// The three steps separate the cases: reported has the flag alone, named adds a custom name,
    /// and quiet has only the extended flag and so must stay out of the step-end events.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_gate",
            "_elements: [ "
                + "{ class: TutorialStepSendCompleteToAnalytics, name: reported, _sendToAnalytics: true }, "
                + "{ class: TutorialStepSendCompleteToAnalytics, name: named, _sendToAnalytics: true, "
                + "_customName: first_card }, "
                + "{ class: TutorialStepSendCompleteToAnalytics, name: quiet, _extendedAnalytics: true } ]"
        )
        .Load();

    public TutorialAnalyticsEventsTests() => _clock = Clock.Use(_time);

    public void Dispose()
    {
        _data.Dispose();
        _profile.Dispose();
        _clock.Dispose();
    }

    private TutorialStageDefinition Stage => _data.Get<TutorialStageDefinition>("stage_gate");

    /// <summary>
    /// Single throws on a missing or repeated name, so a slip in the content above fails the test
    /// instead of picking another step.
    /// </summary>
    private TutorialStepBaseDefinition Step(string name) => Stage.Steps.Single(step => step.AssetName == name);

    [Fact]
    public void Only_a_step_marked_for_analytics_reports_its_end_under_its_custom_name_or_stage_and_step()
    {
        var events = new TutorialAnalyticsEvents(_analytics);

        // The quiet step is triggered too, so the two expected lines also prove that it reports
        // nothing.
        foreach (var step in Stage.Steps)
            events.Trigger(Stage, step);

        // The cast reads the signed id as its unsigned bits, so a negative id prints as eight hex
        // digits: -2 gives FFFFFFFE.
        var stageId = $"{unchecked((uint)Stage.Id):X8}";
        Assert.Equal(
            [
                $"TutorialStep_End: Name=stage_gate - reported, Id={stageId}:{(int)(FileId)Step("reported")}",
                $"TutorialStep_End: Name=first_card, Id={stageId}:{(int)(FileId)Step("named")}",
            ],
            _analytics.Lines()
        );
    }

    [Fact]
    public async Task A_tracked_step_reports_at_once_and_every_ten_seconds_until_it_is_cancelled()
    {
        var events = new TutorialAnalyticsEvents(_analytics);
        using var stop = new CancellationTokenSource();

        // Not awaited yet, because the task ends only on cancellation and the clock has still to
        // be moved.
        var tracking = events.TrackTutorialStepExtended(Stage, Step("quiet"), stop.Token);
        // Twenty-five single seconds pass the marks at 10 and 20 but stop short of 30, hence three
        // lines with the one at 0. The yield gives the tracking loop a chance to run between two
        // advances.
        for (var second = 0; second < 25; second++)
        {
            _time.Advance(TimeSpan.FromSeconds(1));
            await Task.Yield();
        }
        await stop.CancelAsync();
        // Awaiting the task also checks that cancellation ends it without an exception.
        await tracking;

        Assert.Equal(
            [
                "ExtendedTutorial: Name=stage_gate - quiet, Time=0",
                "ExtendedTutorial: Name=stage_gate - quiet, Time=10",
                "ExtendedTutorial: Name=stage_gate - quiet, Time=20",
            ],
            _analytics.Lines()
        );
    }

    [Fact]
    public void The_completion_is_reported_once_per_profile_however_often_its_step_runs()
    {
        var events = new TutorialAnalyticsEvents(_analytics);

        events.SendTutorialEnd();
        events.SendTutorialEnd();
        // The second call added nothing for the first profile; under another profile the third
        // call reports again, so three calls give two lines.
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("tutorial-analytics-second");
        events.SendTutorialEnd();

        Assert.Equal(["Tutorial_Complete: ", "Tutorial_Complete: "], _analytics.Lines());
    }
}
