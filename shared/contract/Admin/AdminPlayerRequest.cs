namespace Shared.Contract;

/// <summary>An admin request addressed to one player's meta state.</summary>
public abstract class AdminPlayerRequest : AdminLogicRequest;
