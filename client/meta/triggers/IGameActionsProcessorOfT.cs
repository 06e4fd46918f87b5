using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Triggers;

/// <summary>A processor of the actions of type <typeparamref name="T"/>; an action of another type arrives as none.</summary>
public interface IGameActionsProcessor<in T> : IGameActionsProcessor
    where T : TriggeredGameActionBaseDefinition
{
    Type IGameActionsProcessor.StepType => typeof(T);

    Task IGameActionsProcessor.Process(TriggeredGameActionBaseDefinition action, CancellationToken ct) =>
        Process(action as T, ct);

    Task Process(T? action, CancellationToken ct);
}
