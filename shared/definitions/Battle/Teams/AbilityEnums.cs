namespace Shared.Definitions.Battle;

/// <summary>What a side ability does.</summary>
public enum AbilityLogic
{
    DropCard = 0,
    UpgradeCard = 1,
    SortCards = 2,
    SwapCardsRarity = 3,
}

/// <summary>Whether an ability drops all cards or the ones the player picks.</summary>
public enum AbilityDropCardMode
{
    All = 0,
    Manual = 1,
}

/// <summary>The card rarities an ability may drop.</summary>
[Flags]
public enum AbilityDropCardRarity
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 4,
}
