namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>
    /// Runs one step of the room's mission: the step's handlers, the mission-step event, a before-turn step and the
    /// finish checks. A finished battle, no mission or an unknown step answers false and changes nothing.
    /// </summary>
    public async Task<bool> ProcessMissionStep(FileId stepId, BattleArenaContext context)
    {
        var mission = Room.Mission;
        var step = mission?.Steps.FirstOrDefault(step => step.Id == stepId);
        if (_model.State == BattleState.Result || mission is null || step is null)
            return false;
        var argument = new MissionStepArgument
        {
            Context = context,
            MissionDefinition = mission,
            StepDefinition = step,
        };
        _missionService.ProcessStep(argument);
        _model.MissionStep = stepId;
        _hub.Dispatch(new TriggerMissionStepEventData(argument, context));
        context.PackActionData(
            new BattleActionSourceData { Event = TriggerEvents.MissionStep, OwnerId = InstanceId.None }
        );
        ApplyBeforeTurn(context);
        TryFinishBattle();
        await TryFinishBattleAbsolutely();
        return true;
    }
}
