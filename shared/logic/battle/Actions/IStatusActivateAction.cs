namespace Shared.Logic.Battle.Actions;

/// <summary>A record that shows a status: its definition and display text.</summary>
public interface IStatusActivateAction : IActionData
{
    StatusCoreDefinition? StatusCoreDefinition { get; }

    string? StatusText { get; }
}
