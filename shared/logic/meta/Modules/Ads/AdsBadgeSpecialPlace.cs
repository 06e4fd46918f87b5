namespace Shared.Logic.Meta.Modules;

/// <summary>Which screen announces an ad place: none, a summoning banner or a shop list.</summary>
public enum AdsBadgeSpecialPlace
{
    None = 0,
    Gacha = 1,
    Shop = 2,
}
