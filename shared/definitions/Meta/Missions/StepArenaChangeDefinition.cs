namespace Shared.Definitions.Meta.Missions;

/// <summary>A change of the arena scene.</summary>
public sealed class StepArenaChangeDefinition : StepBaseDefinition
{
    private string? _arenaScene;
    private bool _waitChangeAnimation = true;

    public string? ArenaScene => _arenaScene;

    /// <summary>True when the client finishes the step only once the scene change has completed.</summary>
    public bool WaitChangeAnimation => _waitChangeAnimation;

    public override MissionStepType StepType => MissionStepType.ArenaChange;

    public override bool WaitRequestResponse => false;
}
