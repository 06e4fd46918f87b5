/*
 * Gives the settings screen its texts and tab icons, mostly as tables keyed by enum value.
 * SoundSettingView reads its row name from here by SoundSettings value. TabIcon works differently:
 * it builds a picture path and treats any tab it does not name as the account tab.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Quellmark.Client.Rendering.Quality;

namespace Quellmark.Client.Core.Settings;

/// <summary>The texts of the settings screen. The fields are named by the key naming pass and so are not read-only.</summary>
[LocalizationPrefix("UI.Settings")]
public static class SettingsTabsExtension
{
    public static LocKey NewLangTitle = "New Language";
    /// <summary>
    /// [0] takes the language being left and [1] the one being switched to.
    /// </summary>
    public static LocKey<(ILocString, ILocString)> NewLangDesc =
        "Are you sure you want to change application language from [0] to [1]";

    public static LocKeyCollection<SettingsTabs> SettingsTabsNames = new()
    {
        { SettingsTabs.Battle, "Battle" },
        { SettingsTabs.Sound, "Sound" },
        { SettingsTabs.Graphics, "Graphics" },
        { SettingsTabs.Language, "Language" },
        { SettingsTabs.Social, "Social" },
        { SettingsTabs.Account, "Account" },
    };

    /// <summary>The picture of each section's icon on its tab.</summary>
    public static string TabIcon(SettingsTabs tab) =>
        "art/icons/"
        + tab switch
        {
            SettingsTabs.Battle => "stat-attack",
            SettingsTabs.Sound => "sound",
            SettingsTabs.Graphics => "graphics",
            SettingsTabs.Language => "language",
            SettingsTabs.Social => "social",
            _ => "account",
        };

    public static LocKeyCollection<QualityPreset> QualityPresetNames = new()
    {
        { QualityPreset.Low, "Low" },
        { QualityPreset.High, "High" },
    };

    /// <summary>
    /// SoundSettingView.SetData looks up each row's name here, and the sound section makes a row
    /// for every SoundSettings value, so a new volume needs an entry too.
    /// </summary>
    public static LocKeyCollection<SoundSettings> MusicSettingsNames = new()
    {
        { SoundSettings.Master, "All sounds" },
        { SoundSettings.Bgm, "BGM" },
        { SoundSettings.Effects, "Effects" },
    };
}
