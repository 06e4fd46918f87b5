using Orlune.Localization.Public;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The numerals of the awakening stages, first to sixth.</summary>
[LocalizationPrefix("UI.HeroAwakening")]
public static class HeroAwakeningKeys
{
    public static LocKeyList RomanNumerals = ["I", "II", "III", "IV", "V", "VI"];
}
