namespace Shared.Logic.Battle.Arena;

/// <summary>A battle rule that would take more than a battle can hold, such as a third player.</summary>
public sealed class OverflowLogicException(string message) : SharedLogicException(message);
