using Orlune.Configs.Contracts;
using Orlune.Core.Async;
using Orlune.Core.CommonTypes;
using Orlune.Pellar.LocalStorage;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// The tutorial's events: the end of each reported step, a heartbeat while a tracked step runs, and the one
/// completion of the tutorial per profile.
/// </summary>
public sealed class TutorialAnalyticsEvents(IAnalyticsService analytics)
{
    private static readonly TimeSpan ExtendedPeriod = TimeSpan.FromSeconds(10);

    /// <summary>The completion was reported for this profile.</summary>
    public static readonly StoredProfileValue<bool> TutorialCompleteSend = new("Analytics_TutorialComplete", false);

    private readonly IAnalyticsService _analytics = analytics;

    /// <summary>Reports the end of a step that is marked for it.</summary>
    public void Trigger(TutorialStageDefinition stage, TutorialStepBaseDefinition step) =>
        ListenerGuard.Run(() =>
        {
            if (!step.SendToAnalytics)
                return;
            _analytics.LogEvent(
                "TutorialStep_End",
                AParam.TutorialStepName(stage, step),
                AParam.Id(stage.Id, (FileId)step)
            );
        });

    /// <summary>Reports the step at once and then every ten seconds, with the time since the start, until cancelled.</summary>
    public async Task TrackTutorialStepExtended(
        TutorialStageDefinition stage,
        TutorialStepBaseDefinition step,
        CancellationToken ct
    )
    {
        try
        {
            var start = Timestamp.DeviceTime;
            while (!ct.IsCancellationRequested)
            {
                _analytics.LogEvent("ExtendedTutorial", AParam.TutorialStepName(stage, step), AParam.Time(start));
                await AsyncDelay.Delay(ExtendedPeriod, ct);
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested) { }
        catch (Exception failure)
        {
            ListenerGuard.Report(failure);
        }
    }

    /// <summary>Reports the tutorial's completion, once per profile; the mark is set before the event goes.</summary>
    public void SendTutorialEnd() =>
        ListenerGuard.Run(() =>
        {
            if (TutorialCompleteSend.Value)
                return;
            TutorialCompleteSend.Value = true;
            _analytics.LogEvent("Tutorial_Complete");
        });
}
