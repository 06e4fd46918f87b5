namespace Shared.Core;

/// <summary>A spend that the player's stacks do not cover.</summary>
public class NotEnoughResourcesException(string message) : SharedLogicException(message);
