/*
 * Moves the campaign screen's selection to its last mission as a tutorial step, and finishes
 * within the call because nothing is awaited.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>Selects the current campaign mission when the campaign screen is on top; elsewhere it does nothing.</summary>
public sealed class TutorialStepProcessorTrySelectCampaignLastMission(
    IScreenManager screenManager,
    GlobalContext global
) : ITutorialStepProcessor<TutorialStepTrySelectCampaignLastMission>
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly GlobalContext _global = global;

    public Task Process(
        TutorialStepTrySelectCampaignLastMission? step,
        TutorialStepContext context,
        CancellationToken ct
    )
    {
        // The type test also fails on a null top screen, so the step completes quietly when the
        // campaign is not open; the step argument is not read.
        if (_screenManager.TopVisibleScreen is CampaignScreen campaign)
            campaign.SelectLastMission(_global.metaHost.GetModule<CampaignModule>(readOnly: true));
        return Task.CompletedTask;
    }
}
