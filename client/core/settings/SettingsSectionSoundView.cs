using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar.Injection;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Core.Settings;

/// <summary>The sound tab: one row for all sounds, music and effects; the volumes belong to the sound service.</summary>
public sealed partial class SettingsSectionSoundView : SettingsSectionBaseView
{
    [FromLayout]
    private UISimpleList<SoundSettingView, SoundSettings> _soundSettings = null!;
    private ISoundService _soundService = null!;

    [Inject]
    public void Construct(ISoundService soundService) => _soundService = soundService;

    public override TabSettingsData? GetCurrSettings()
    {
        var data = new TabSettingsData(SettingsTabs.Sound);
        data.SettingValues[SettingsType.Master] = new(Report("General_{0}", _soundService.MasterVolume));
        data.SettingValues[SettingsType.Bgm] = new(Report("BGM_{0}", _soundService.MusicVolume));
        data.SettingValues[SettingsType.Effects] = new(Report("SFX_{0}", _soundService.SoundVolume));
        return data;
    }

    protected override void UpdateViewInternal()
    {
        _soundSettings.Setup(_soundService);
        _soundSettings.SetData(Enum.GetValues<SoundSettings>());
    }

    // Rounded as a double, half to even; written with the invariant culture, so that a report reads alike on every machine.
    private static string Report(string format, float volume) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Math.Round((double)volume, 2));
}
