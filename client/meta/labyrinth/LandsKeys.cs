/*
 * Labels for the lands and floor panels, each a static key made from its English text and grouped
 * under one localization prefix.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The labels of the labyrinth's lands and floor panels.</summary>
[LocalizationPrefix("UI.Labyrinth.Lands")]
public static class LandsKeys
{
    public static LocKey Title = "Labyrinth";
    public static LocKey Floors = "Floors";
    public static LocKey Sets = "Sets to find";
    public static LocKey Locked = "Clear the floor below to open this one";
    public static LocKey Start = "Start";
    public static LocKey Continue = "Continue";
    public static LocKey Restart = "Restart";
    public static LocKey Details = "Details";
    /// <summary>
    /// Has the same text as Title but is a separate field.
    /// </summary>
    public static LocKey Lobby = "Labyrinth";
}
