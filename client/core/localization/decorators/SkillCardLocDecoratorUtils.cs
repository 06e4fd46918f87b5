/*
 * Chooses the rich-text markup for one value put into a skill card's text. Decorate first looks
 * for a tag behind a name parameter, then treats int and float values as numbers, and sends
 * whatever is left through PrettyDescription. Both skill-card decorators call it with their own
 * tooltip flag, which affects tag colours alone.
 */
using System.Text.RegularExpressions;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.Utils;
using Orlune.Localization.Contracts;
using Pellar.Logging;
using Quellmark.Client.Core.Configs;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Core.Localization;

/// <summary>
/// Dresses skill-card texts: a tag's name in its colour and the bold face, and numbers (and words holding digits,
/// such as 15% or x2) in bold accent colour.
/// </summary>
public static partial class SkillCardLocDecoratorUtils
{
    /// <summary>The font that tag names are set in.</summary>
    public const string TagNameFont = "Overpass-Bold SDF";

    /// <summary>
    /// Takes the whole run of non-space characters around a digit, so in "Deals 15%, twice" the
    /// match is "15%," with its comma.
    /// </summary>
    [GeneratedRegex(@"(\S*\d+\S*)", RegexOptions.Multiline)]
    private static partial Regex WordsWithDigits();

    public static string Decorate(LocParamOutData value, bool tooltip)
    {
        if (LocParamNames.Is(value.ParamName, LocalizationParam.Name))
        {
            // With an index, the tag is looked up inside the instance; without one, the instance
            // itself must be the tag. When no tag is found, control falls through to the number
            // and text cases below, also after the error is logged.
            if (value.Index is { } index)
            {
                if (value.KeyContainerInstance is ILocIndexedObjectGetter indexed)
                {
                    if (indexed.LocIndexGetter(index) is SkillTagDefinition { Tag: { } indexedTag })
                        return DecorateTagName(value.OutValueString, indexedTag, tooltip);
                }
                else
                    LogSink.Error(
                        $"Object {value.KeyContainerInstance} has index but noy implement interface {nameof(ILocIndexedObjectGetter)}"
                    );
            }
            else if (value.KeyContainerInstance is SkillTagDefinition { Tag: { } ownTag })
                return DecorateTagName(value.OutValueString, ownTag, tooltip);
            else if (value.KeyContainerInstance is ITagDefinition tag)
                return DecorateTagName(value.OutValueString, tag, tooltip);
        }
        // The raw value's type decides here, so a formatted number is dressed whole, even if its
        // text holds spaces.
        if (value.OutValue is int or float)
            return DecorateNumbers(value.OutValueString);
        return PrettyDescription(value.OutValueString);
    }

    public static string DecorateTagName(string text, ITagDefinition tag, bool tooltip)
    {
        var color = tooltip ? tag.TagColor.ToTooltipColor() : tag.TagColor.ToColor();
        return RichTag.Font(TagNameFont, RichTag.ColoredWithAlpha(color, text));
    }

    public static string DecorateNumbers(string text) =>
        RichTag.Bold(RichTag.ColoredWithAlpha(BattleConfigAsset.Instance.TagDescAccentColor, text));

    public static string PrettyDescription(string text) =>
        WordsWithDigits().Replace(text, match => DecorateNumbers(match.Value));
}
