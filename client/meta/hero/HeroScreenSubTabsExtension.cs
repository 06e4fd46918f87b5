using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Frames;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The hero screen's tabs: their order, names and badge paths, and the texts the upgrade screens show when the
/// chosen experience already reaches the top level. The fields are named at start-up.
/// </summary>
[LocalizationPrefix("UI.Hero")]
public static class HeroScreenSubTabsExtension
{
    [LocKeyName("tab.name")]
    public static readonly LocKeyCollection<HeroScreenSubTabs> HeroScreenSubTabsNames = new()
    {
        { HeroScreenSubTabs.Details, "Details" },
        { HeroScreenSubTabs.Equipment, "Equipment" },
        { HeroScreenSubTabs.Ultimate, "Ultimate" },
        { HeroScreenSubTabs.Awakening, "Awakening" },
        { HeroScreenSubTabs.Mastery, "Mastery" },
        { HeroScreenSubTabs.Story, "Story" },
    };

    /// <summary>Each tab's branch of the badge tree; it is bound with the shown hero's id. The story has none.</summary>
    public static readonly IReadOnlyDictionary<HeroScreenSubTabs, string> HeroScreenSubTabsBadgePaths = new Dictionary<
        HeroScreenSubTabs,
        string
    >
    {
        [HeroScreenSubTabs.Details] = "main/heroes/mainup",
        [HeroScreenSubTabs.Equipment] = "main/heroes/equip",
        [HeroScreenSubTabs.Ultimate] = "main/heroes/ultup",
        [HeroScreenSubTabs.Awakening] = "main/heroes/awakeup",
        [HeroScreenSubTabs.Mastery] = "main/heroes/mastery",
        [HeroScreenSubTabs.Story] = string.Empty,
    };

    /// <summary>The order of the tab strip.</summary>
    public static readonly IReadOnlyList<HeroScreenSubTabs> Tabs =
    [
        HeroScreenSubTabs.Details,
        HeroScreenSubTabs.Equipment,
        HeroScreenSubTabs.Ultimate,
        HeroScreenSubTabs.Awakening,
        HeroScreenSubTabs.Mastery,
        HeroScreenSubTabs.Story,
    ];

    public static LocKey MaxLvlReached = "Max level reached";

    // The wording is the stored source text that translations are filed against.
    public static LocKey MaxLvlReachedDesc = "You cant add experience items any more";

    /// <summary>
    /// Tells the player that the chosen experience already reaches the top level, the dialog both upgrade screens
    /// show; a failure is logged under <paramref name="caller"/>.
    /// </summary>
    public static void ShowMaxLevelReached(ISystemDialog? dialog, string caller) =>
        dialog?.ShowAsync(MaxLvlReached, MaxLvlReachedDesc, GlobalKeys.Ok, DialogType.Game).Forget(caller);
}
