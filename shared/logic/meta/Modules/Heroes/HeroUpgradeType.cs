namespace Shared.Logic.Meta.Modules;

/// <summary>Which of a hero's upgrades a response reports.</summary>
public enum HeroUpgradeType
{
    Upgrade = 0,
    Ascend = 1,
    Awaken = 2,
    Ultimate = 3,
    Mastery = 4,
}
