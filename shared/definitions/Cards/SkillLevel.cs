namespace Shared.Definitions.Core;

/// <summary>A card's step in its upgrade chain, or the ult card.</summary>
public enum SkillLevel
{
    Level0 = 0,
    Level1 = 1,
    Level2 = 2,
    Ult = 3,
}
