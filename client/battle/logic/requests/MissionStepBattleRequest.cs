/*
 * Lets a mission step's answer be applied without showing anything, then passes its result to the
 * mission controller and its lines to the battle log.
 */
using Quellmark.Client.Battle.Logic.Mission;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>A mission step's answer: once applied, the step that waited for it is presented.</summary>
public sealed class MissionStepBattleRequest(IMissionController missionController, IBattleLogCollector battleLog)
    : BaseBattleRequest<BattleArena.MissionStep>
{
    protected override bool Process(BattleArena.MissionStep request, SharedMessage response) => true;

    protected override void PostProcess(BattleArena.MissionStep request, SharedMessage response)
    {
        // An answer of another type ends here, so no step is processed and nothing is logged.
        if (request.Response is not BattleArenaMissionStepResponse answer)
            return;
        missionController.ProcessStep(answer.StepId, answer.Processed);
        if (battleLog.CollectLogs)
            battleLog.Tracks(answer.Logs);
    }
}
