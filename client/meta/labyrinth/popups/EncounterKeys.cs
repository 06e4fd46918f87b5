/*
 * Holds the label texts of the encounter popups as localization keys grouped under one prefix. The
 * battle panel turns the ones it uses into plain strings with ToString while it builds its layout,
 * so a changed text reaches that panel when a layout is next built.
 */
using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The labels of the encounter popups.</summary>
[LocalizationPrefix("UI.Labyrinth.Encounter")]
public static class EncounterKeys
{
    public static LocKey Go = "Go";
    public static LocKey Unreachable = "You cannot go there from here";
    public static LocKey Rewards = "Rewards";
    public static LocKey Enemies = "Enemies";
    public static LocKey Power = "Recommended power";
    public static LocKey YourTeam = "Your team";
    public static LocKey ToBattle = "To battle";
    public static LocKey BattleLocked = "Reach this hex to fight here";
    public static LocKey Completed = "Already won";
    public static LocKey EmptyText = "A quiet hall. Nothing stirs here.";
    public static LocKey HeroText = "This hero joins your squad for the rest of the floor.";
    public static LocKey ChooseOne = "Choose one blessing";
    public static LocKey OfferOne = "The shrine offers one blessing";
}
