namespace Shared.Logic.Battle.Engine;

/// <summary>Runs the logic of one kind of mission step.</summary>
public interface IMissionStepHandler
{
    void ProcessStep(MissionStepArgument argument);
}
