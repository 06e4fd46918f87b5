namespace Shared.Core;

/// <summary>Marks a class as a module of hosts of type <typeparamref name="THost"/>; module discovery looks for it.</summary>
public interface IModuleHost<THost>;

/// <summary>Marks a class as a request of hosts of type <typeparamref name="THost"/>; request discovery looks for it.</summary>
public interface IModuleRequest<THost>;

/// <summary>
/// Marks a developer cheat. A host refuses such a request when it arrives in a message, unless the logic
/// application allows developer requests.
/// </summary>
public interface ICheatRequest;
