using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>Runs the triggered game actions of one definition type.</summary>
public interface IGameActionsProcessor : IActionsProcessor
{
    /// <summary>The exact definition type of the actions this processor runs.</summary>
    Type StepType { get; }

    Task Process(TriggeredGameActionBaseDefinition action, CancellationToken ct);
}
