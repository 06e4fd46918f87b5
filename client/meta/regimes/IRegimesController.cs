using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.RegimeSystem;

/// <summary>
/// Which game modes the player may enter and which are still new, and the announcement of modes that have just
/// become available.
/// </summary>
public interface IRegimesController
{
    /// <summary>Whether the screen's mode is open, or its unlock condition already holds; a screen of no mode is open.</summary>
    bool CanNavigateTo(NavigationScreen screen);

    /// <summary>Whether the player has opened the screen's mode before; a screen of no mode counts as seen.</summary>
    bool IsSeen(NavigationScreen screen);

    /// <summary>Unlocks and announces every mode whose condition now holds; true when at least one was announced.</summary>
    Task<bool> TryPromotionRegime();
}
