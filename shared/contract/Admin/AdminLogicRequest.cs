namespace Shared.Contract;

/// <summary>A change to a player's state made by an operator or a server job, outside the player's own requests.</summary>
public abstract class AdminLogicRequest
{
    public string? ProfileId { get; set; }

    /// <summary>A logic version carried with the request.</summary>
    public SharedVersion? Version { get; set; }

    /// <summary>Tells the hosting server that the request leaves the player's state as it is.</summary>
    public abstract bool IsReadOnly { get; }

    /// <summary>Tells the hosting server to keep the player connected while it applies the request.</summary>
    public virtual bool SkipKickPlayer => false;
}
