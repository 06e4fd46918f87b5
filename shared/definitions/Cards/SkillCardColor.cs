namespace Shared.Definitions.Core;

/// <summary>A card's colour, which stack and combo rules of the battle compare; it is the card's level read as a colour.</summary>
public enum SkillCardColor
{
    [LogEnumColor("🟦", RichLog.Color.darkblue)]
    Blue = 0,

    [LogEnumColor("🟥", RichLog.Color.red)]
    Red = 1,

    [LogEnumColor("⬛", RichLog.Color.gray)]
    Silver = 2,

    [LogEnumColor("🟪", RichLog.Color.magenta)]
    Violet = 3,

    [LogEnumColor("⬜", RichLog.Color.white)]
    Reserved = 4,

    [LogEnumColor("🟨", RichLog.Color.yellow)]
    Ult = 5,
}
