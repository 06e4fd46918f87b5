using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised each time a tutorial stage is completed, with the stage and its stored entry.</summary>
public readonly record struct TutorialStageCompleteSignal(TutorialStageDefinition Stage, TutorialStageData StageData)
    : ISignal;
