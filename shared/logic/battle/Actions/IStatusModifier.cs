namespace Shared.Logic.Battle.Actions;

/// <summary>A record that adds, changes or takes away a status.</summary>
public interface IStatusModifier : IActionData;
