/*
 * Holds the chest names as localization keys under one prefix; the hex card's chest looks pick one
 * by size.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The names of the labyrinth's chests.</summary>
[LocalizationPrefix("UI.Labyrinth.Chest")]
public static class ChestKeys
{
    public static LocKey Tiny = "Pouch";
    public static LocKey Small = "Small Chest";
    public static LocKey Regular = "Chest";
    public static LocKey Large = "Great Chest";
}
