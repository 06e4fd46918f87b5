using Quellmark.Client.Analytics.Events;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Reports the end of the main tutorial; the report itself goes out once per profile.</summary>
public sealed class TutorialStepProcessorSendCompleteToAnalytics(TutorialAnalyticsEvents analytics)
    : ITutorialStepProcessor<TutorialStepSendCompleteToAnalytics>
{
    private readonly TutorialAnalyticsEvents _analytics = analytics;

    public Task Process(TutorialStepSendCompleteToAnalytics? step, TutorialStepContext context, CancellationToken ct)
    {
        _analytics.SendTutorialEnd();
        return Task.CompletedTask;
    }
}
