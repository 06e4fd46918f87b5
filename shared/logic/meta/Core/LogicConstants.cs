namespace Shared.Logic.Meta.Core;

/// <summary>The fixed numbers of the meta logic.</summary>
public static class LogicConstants
{
    /// <summary>Players of a multiplayer battle.</summary>
    public const int MaxMultiplayerPlayerCount = 2;

    /// <summary>Attempts to join a multiplayer battle.</summary>
    public const int JoinToMultiplayerMaxRetry = 5;

    /// <summary>The wait between two attempts to join a multiplayer battle.</summary>
    public static readonly TimeSpan JoinRetryDelay = TimeSpan.FromMilliseconds(50);
}
