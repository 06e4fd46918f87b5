using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Shows the items the server step awarded, when the step asks for the reward notice; the notice takes input
/// through the tutorial's cover while it is shown.
/// </summary>
public sealed class TutorialStepProcessorAddResources(INotificationsQueue notifications)
    : ITutorialStepProcessor<TutorialStepAddResourceDefinition>
{
    private readonly INotificationsQueue _notifications = notifications;

    public async Task Process(
        TutorialStepAddResourceDefinition? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!step.WithAwardScreen || context.StepResponse is not TutorialStepAddResourcesResponse response)
            return;
        using var input = context.WithLock(false);
        var texts = new NotifyParams(
            step.AwardTitle.OrDefault(GlobalKeys.RewardScreenHeader),
            step.AwardDescription.OrDefault(GlobalKeys.RewardScreenDesc)
        );
        await _notifications.ShowRewards(response.Awards, NotifyOptions.Force, texts, ct);
    }
}
