namespace Shared.Logic.Battle.Engine;

/// <summary>Runs the logic of one kind of mission step.</summary>
public interface IMissionStepHandler
{
    void ProcessStep(MissionStepArgument argument);
}

/// <summary>Offers a mission step to every registered step handler.</summary>
public interface IMissionService : IMissionStepHandler;
