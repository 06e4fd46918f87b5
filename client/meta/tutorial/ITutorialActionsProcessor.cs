using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Starts the tutorial stages of one kind, hard or soft, when a trigger offers them.</summary>
public interface ITutorialActionsProcessor : IActionsProcessor
{
    Task ProcessStage(TutorialStageDefinition stage);
}
