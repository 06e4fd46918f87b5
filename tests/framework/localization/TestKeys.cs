/*
 * Declares localisation keys as static fields, with a class-level prefix on most holders, to give
 * the naming pass and the built database varied input. Plain text, explicit key and text pairs,
 * renamed members, lists and enum-keyed collections all occur.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Localization.Tests;

/// <summary>Keys declared the way screens declare them, for the naming pass and the built database.</summary>
[LocalizationPrefix("UI.Login")]
public static class LoginKeys
{
    public static LocKey LoginTitle = "Login";
    /// <summary>
    /// The tuple brings its own key beside the text, so the key does not have to come from the
    /// field's name.
    /// </summary>
    public static LocKey AsWritten = ("Custom.Key.Case", "Kept as written");

    [LocKeyName("Retry")]
    public static LocKey TryAgainButton = "Try again";
}

public enum EquipmentType
{
    Gloves,
    Helmet,

    [LocKeyName("boots")]
    Shoes,
}

[LocalizationPrefix("UI.EquipmentType")]
public static class EquipmentTypeKeys
{
    public static LocKey EquipmentDescription = ("*.desc", "Equipment");

    /// <summary>
    /// Only Gloves has an entry here; Helmet and Shoes are left without a text.
    /// </summary>
    public static LocKeyCollection<EquipmentType> EquipmentTypeNames = new()
    {
        { EquipmentType.Gloves, ("*.gloves", "Gloves") },
    };

    public static LocKeyCollection<string, int> Upgrades = new() { { "Level", "Level [0]" } };
}

[LocalizationPrefix("UI.PvP")]
public static class PvpKeys
{
    public static LocKeyList DivisionNames = ["Division V", "Division IV", "Division III", "Division II", "Division I"];
}

public static class Outer
{
    public static class InnerKeys
    {
        public static LocKey Title = "Inner title";
    }
}

[LocalizationPrefix("")]
public static class RootKeys
{
    public static LocKey Greeting = "Welcome, [Player]!";
    public static LocKey Plain = "Player [One] wins";
}

[LocalizationPrefix("Test.Shop")]
public static class ShopKeys
{
    public static LocKey<int> Coins = "[0] [0|coin|coins]";
}
