namespace Shared.Definitions.Battle;

/// <summary>What a side ability does.</summary>
public enum AbilityLogic
{
    DropCard = 0,
    UpgradeCard = 1,
    SortCards = 2,
    SwapCardsRarity = 3,
}
