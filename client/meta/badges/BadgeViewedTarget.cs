namespace Quellmark.Client.Meta.Badges;

/// <summary>Which items a group's counts climb for only while they matter to the player.</summary>
public enum BadgeViewedTarget
{
    None = 0,
    TeamCharacters = 1,
}
