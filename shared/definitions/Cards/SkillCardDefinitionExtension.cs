namespace Shared.Definitions.Core;

/// <summary>How a played card names its colour in the battle log.</summary>
public static class SkillCardDefinitionExtension
{
    public static string GetCardColor(this SkillCardDefinition card)
    {
        var color = card.Color;
        return $"{RichLog.WithColor(color.ToString(), color.GetColor())} {color.GetColorEmoji()}";
    }
}
