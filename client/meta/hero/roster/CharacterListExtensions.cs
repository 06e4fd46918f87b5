/*
 * Sorts a hero list in place by comparing pairs: Compare settles ownership first, then hands the
 * pair, swapped, to CompareBySortMode, which picks one chain of keys. Every chain holds the same
 * six keys (power, rarity, stars, level, summon time, id), with the mode's own key moved to the
 * front. The key helpers compare in ascending sense, so the swap in Compare is what makes the list
 * descending.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The order of hero lists: the owned heroes first, then by the sort mode's chain of keys, each descending, the
/// definition id last so that distinct heroes never tie.
/// </summary>
public static class CharacterListExtensions
{
    public static void Sort(this List<CharacterMetaData> heroes, SortModes mode, Heroes module) =>
        heroes.Sort((x, y) => Compare(x, y, mode, module));

    /// <summary>The comparison of <see cref="Sort"/>: negative when <paramref name="x"/> comes first.</summary>
    public static int Compare(CharacterMetaData x, CharacterMetaData y, SortModes mode, Heroes module)
    {
        // The operands are swapped because false sorts before true: with x owned and y not,
        // false.CompareTo(true) is negative and x comes first.
        var owned = IsOwned(y, module).CompareTo(IsOwned(x, module));
        // Swapped for descending order: with x at level 10 and y at 5, Level compares 5 with 10,
        // is negative, and x goes first.
        return owned != 0 ? owned : CompareBySortMode(y, x, mode, module);
    }

    /// <summary>Compares two heroes in ascending sense by the mode's chain of keys.</summary>
    public static int CompareBySortMode(CharacterMetaData x, CharacterMetaData y, SortModes mode, Heroes module) =>
        mode switch
        {
            SortModes.CombatPower => SortByCombatPower(x, y, module),
            SortModes.Rarity => SortByRarity(x, y, module),
            SortModes.Stars => SortByStars(x, y, module),
            SortModes.Level => SortByLevel(x, y, module),
            SortModes.Recent => SortByRecent(x, y, module),
            _ => throw new ArgumentException("Invalid sort mode", nameof(mode)),
        };

    public static int SortByCombatPower(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        Chain(Power(x).CompareTo(Power(y)), Rarity(x, y), Stars(x, y), Level(x, y), Summoned(x, y, module), Id(x, y));

    public static int SortByRarity(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        Chain(Rarity(x, y), Power(x).CompareTo(Power(y)), Stars(x, y), Level(x, y), Summoned(x, y, module), Id(x, y));

    public static int SortByStars(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        Chain(Stars(x, y), Power(x).CompareTo(Power(y)), Rarity(x, y), Level(x, y), Summoned(x, y, module), Id(x, y));

    public static int SortByLevel(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        Chain(Level(x, y), Power(x).CompareTo(Power(y)), Rarity(x, y), Stars(x, y), Summoned(x, y, module), Id(x, y));

    public static int SortByRecent(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        Chain(Summoned(x, y, module), Power(x).CompareTo(Power(y)), Rarity(x, y), Stars(x, y), Level(x, y), Id(x, y));

    /// <summary>
    /// A hero without a definition counts as not owned, so it sorts behind the owned ones.
    /// </summary>
    private static bool IsOwned(CharacterMetaData hero, Heroes module) =>
        hero.CharacterDefinition is { } definition && module.IsExist(definition.Id);

    // The power the campaign sees: the hero's own assist and mastery, no global passive cards.
    private static int Power(CharacterMetaData hero) =>
        hero.GetHeroPower(RegimeType.Campaign, (SkillDefinition[]?)null, true, null, null);

    private static int Rarity(CharacterMetaData x, CharacterMetaData y) =>
        ((int)(x.CharacterDefinition?.Rarity ?? 0)).CompareTo((int)(y.CharacterDefinition?.Rarity ?? 0));

    private static int Stars(CharacterMetaData x, CharacterMetaData y) => x.Stars.CompareTo(y.Stars);

    private static int Level(CharacterMetaData x, CharacterMetaData y) => x.Level.CompareTo(y.Level);

    private static int Summoned(CharacterMetaData x, CharacterMetaData y, Heroes module) =>
        SummonTime(x, module).CompareTo(SummonTime(y, module));

    /// <summary>
    /// Without a definition there is no id to look up, so the hero takes the Never timestamp.
    /// </summary>
    private static int SummonTime(CharacterMetaData hero, Heroes module) =>
        hero.CharacterDefinition is { } definition
            ? module.GetSummonedTime(definition.Id).Value
            : Orlune.Core.CommonTypes.Timestamp.Never.Value;

    /// <summary>
    /// List.Sort is not stable, so this last key fixes the order of heroes that tie on all the
    /// others.
    /// </summary>
    private static int Id(CharacterMetaData x, CharacterMetaData y) =>
        ((int)(x.CharacterDefinition?.Id ?? default)).CompareTo((int)(y.CharacterDefinition?.Id ?? default));

    /// <summary>
    /// Returns the first key that differs: Chain(0, 0, 1, -1, 0, 0) gives 1. The arguments are
    /// evaluated before the call, so later keys are computed even when the first one decides.
    /// </summary>
    private static int Chain(params ReadOnlySpan<int> results)
    {
        foreach (var result in results)
            if (result != 0)
                return result;
        return 0;
    }
}
