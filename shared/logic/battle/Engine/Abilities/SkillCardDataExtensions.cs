namespace Shared.Logic.Battle.Engine;

/// <summary>Card questions of the fraction abilities.</summary>
public static class SkillCardDataExtensions
{
    /// <summary>Whether the drop ability takes the card: its level's rarity is among the ability's; ult cards never.</summary>
    public static bool CanBeAbilityDropTarget(this SkillCardData card, AbilityData ability) =>
        card.CardDefinition?.Level switch
        {
            SkillLevel.Level0 => ability.DropCardRarity.HasFlag(AbilityDropCardRarity.Bronze),
            SkillLevel.Level1 => ability.DropCardRarity.HasFlag(AbilityDropCardRarity.Silver),
            SkillLevel.Level2 => ability.DropCardRarity.HasFlag(AbilityDropCardRarity.Gold),
            _ => false,
        };
}
