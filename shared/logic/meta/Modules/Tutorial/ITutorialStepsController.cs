using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

/// <summary>Runs the server steps of the tutorial, each by the handler of its definition's class.</summary>
public interface ITutorialStepsController
{
    Task<ITutorialStepResponse?> ProcessStep(MetaHost host, TutorialStepBaseDefinition? step);
}
