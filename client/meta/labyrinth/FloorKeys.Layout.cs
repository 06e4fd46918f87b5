/*
 * Declares the floor panel's labels as localization keys; one prefix covers the class, and each
 * key is assigned from its English text.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The labels of the floor panel.</summary>
[LocalizationPrefix("UI.Labyrinth.Floor")]
public static class FloorKeys
{
    public static LocKey Restart = "Restart";
    public static LocKey Info = "Floor";
    public static LocKey Team = "Team";
    public static LocKey Modifiers = "Modifiers";
    public static LocKey Squad = "To the squad";
}
