using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Orlune.Pellar.LocalStorage;
using Pellar;

namespace Quellmark.Client.Meta.Hero;

/// <summary>The names of the sort modes, the order their tabs stand in, and the player's stored choice.</summary>
[LocalizationPrefix("UI")]
public static class SortModesExtension
{
    /// <summary>The key of the player's sort mode in the profile's store.</summary>
    public const string StoredKey = "HeroesScreen.SortMode";

    [LocKeyName("heroes.sortmode")]
    public static readonly LocKeyCollection<SortModes> SortModesNames = new()
    {
        { SortModes.CombatPower, ("*.cp", "CP") },
        { SortModes.Rarity, ("*.rarity", "Rarity") },
        { SortModes.Stars, ("*.stars", "Stars") },
        { SortModes.Level, ("*.level", "Level") },
        { SortModes.Recent, ("*.recent", "Recent") },
    };

    /// <summary>The tab order of the modes.</summary>
    public static readonly SortModes[] Modes =
    [
        SortModes.CombatPower,
        SortModes.Rarity,
        SortModes.Stars,
        SortModes.Level,
        SortModes.Recent,
    ];

    // The roster, the team's hero panel and the sort menu all read and write this one slot, so a choice made in
    // one of them is what the others show next.
    private static StoredProfileValue<SortModes>? _current;

    static SortModesExtension() => ProcessReset.Register(() => _current = null);

    /// <summary>The stored mode, or combat power while no profile's store is open (a list shown before login).</summary>
    public static SortModes Stored => CurrentSortMode.IsAvailable ? CurrentSortMode.Value : SortModes.CombatPower;

    /// <summary>The player's sort mode for hero lists, kept per profile; it starts at combat power.</summary>
    public static StoredProfileValue<SortModes> CurrentSortMode => _current ??= new(StoredKey, SortModes.CombatPower);
}
