using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Missions;

/// <summary>One step of a mission: an enemy wave, a dialog, an arena change or an animation graph.</summary>
public abstract class StepBaseDefinition : GameItemComponent
{
    private MissionStepCondition _stepCondition = MissionStepCondition.Instantly;
    private bool _stepStartedAnalyticsEvent;

    public abstract MissionStepType StepType { get; }

    /// <summary>True when the client presents the step only after the server has answered the step request.</summary>
    public abstract bool WaitRequestResponse { get; }

    public MissionStepCondition StepCondition => _stepCondition;

    public bool StepStartedAnalyticsEvent => _stepStartedAnalyticsEvent;
}
