namespace Shared.Definitions.Battle;

/// <summary>The card rarities an ability may drop.</summary>
[Flags]
public enum AbilityDropCardRarity
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 4,
}
