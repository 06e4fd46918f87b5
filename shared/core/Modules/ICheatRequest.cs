namespace Shared.Core;

/// <summary>
/// Marks a developer cheat. A host refuses such a request when it arrives in a message, unless the logic
/// application allows developer requests.
/// </summary>
public interface ICheatRequest;
