using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>The handler of one class of server step.</summary>
public interface ITutorialStep
{
    Type StepType { get; }

    Task<ITutorialStepResponse?> Process(MetaHost host, TutorialStepBaseDefinition step);
}
