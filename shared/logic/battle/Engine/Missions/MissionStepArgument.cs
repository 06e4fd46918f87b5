using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Engine;

/// <summary>One mission step being run: the request's battle context, the mission and the step.</summary>
public sealed class MissionStepArgument
{
    public BattleArenaContext Context { get; set; } = null!;

    public MissionDefinition MissionDefinition { get; set; } = null!;

    public StepBaseDefinition StepDefinition { get; set; } = null!;
}
