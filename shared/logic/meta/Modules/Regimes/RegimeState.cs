namespace Shared.Logic.Meta.Modules;

/// <summary>How far the player has come with a game mode; a mode never recorded is locked.</summary>
public enum RegimeState
{
    Locked = 0,
    Unlocked = 1,

    /// <summary>Unlocked, and its screen was opened.</summary>
    Seen = 2,
}
