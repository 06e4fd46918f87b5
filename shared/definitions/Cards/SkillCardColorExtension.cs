/*
 * Reads the log colour and emoji of each card colour once, by reflection, from the attribute on
 * its enum field, and answers later lookups from a dictionary.
 */
using System.Reflection;

namespace Shared.Definitions.Core;

/// <summary>The log colour and emoji of each card colour.</summary>
public static class SkillCardColorExtension
{
    /// <summary>
    /// Each colour needs the attribute: a missing one is stored as null here and throws only when
    /// its colour or emoji is asked for.
    /// </summary>
    private static readonly Dictionary<SkillCardColor, LogEnumColorAttribute> Decorations =
        Enum.GetValues<SkillCardColor>()
            .ToDictionary(
                color => color,
                color => typeof(SkillCardColor).GetField(color.ToString())!.GetCustomAttribute<LogEnumColorAttribute>()!
            );

    public static RichLog.Color GetColor(this SkillCardColor color) => Decorations[color].Color;

    public static string GetColorEmoji(this SkillCardColor color) => Decorations[color].Emoji;

    public static int ToIndex(this SkillCardColor color) => (int)color;
}
