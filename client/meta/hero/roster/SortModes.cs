namespace Quellmark.Client.Meta.Hero;

/// <summary>The orders a hero list can be shown in; every one puts the owned heroes first.</summary>
public enum SortModes
{
    CombatPower = 0,
    Rarity = 1,
    Stars = 2,
    Level = 3,
    Recent = 4,
}
