using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Meta.Campaign;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial.Steps;

/// <summary>
/// Starts the stage's campaign mission unless a battle is running already; the step ends once the loading screen
/// is up and the battle's creation has begun, not when the battle is there.
/// </summary>
public sealed class TutorialStepProcessorTutorialStartMission(
    GlobalContext global,
    BattleContext battle,
    IBattleFlowController battleFlowController
) : ITutorialStepProcessor<TutorialStartMissionDefinition>
{
    private readonly GlobalContext _global = global;
    private readonly BattleContext _battle = battle;
    private readonly IBattleFlowController _battleFlowController = battleFlowController;

    public Task Process(TutorialStartMissionDefinition? step, TutorialStepContext context, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(step);
        return _battle.hasBattleHost
            ? Task.CompletedTask
            : CampaignHelper.StartCampaignMission(step.Mission, _global, _battleFlowController, null);
    }
}
