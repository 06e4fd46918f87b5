/*
 * Ties one slider and its off and on buttons to one of the sound service's volumes, reached
 * through Args. SetData picks the volume and shows its level. After that both slider moves and
 * button clicks end in SetVolume, which rounds, writes to the service, recolours the lamps and
 * saves. The saved levels sit in one static list that the rows share, and a level at the slider's
 * minimum is not saved, so the last audible one stays available.
 */
using Orlune.Localization;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Pellar;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.Core.Sound;

namespace Quellmark.Client.Core.Settings;

/// <summary>
/// One volume row of the sound section: a slider that rests on ninths, and an off and an on button. The level
/// before switching off is remembered (and stored), so that the on button brings it back.
/// </summary>
public sealed partial class SoundSettingView : UIListItem<SoundSettings, ISoundService>
{
    private const float Tolerance = 0.001f;

    /// <summary>
    /// SaveVolume looks for a volume's type here before adding an entry, so each row updates its
    /// own entry and leaves the others' alone.
    /// </summary>
    private static readonly StoredValue<List<StoredVolumeValue>> StoredVolume = new("Settings.Volume", []);

    [FromLayout]
    private QvrLocText _name = null!;

    [FromLayout]
    private Slider _slider = null!;

    [FromLayout]
    private Image _imOn = null!;

    [FromLayout]
    private Image _imOff = null!;

    [FromLayout]
    private Button _btOn = null!;

    [FromLayout]
    private Button _btOff = null!;
    private Color _onColor;
    private Color _offColor;
    private SoundSettings _settingType;
    /// <summary>
    /// Kept in a field because a lambda can only be unsubscribed through the same delegate
    /// instance.
    /// </summary>
    private Action<float>? _onSlider;

    /// <summary>
    /// The static field above is initialised before this body runs, so StoredVolume exists when its
    /// Unload is registered.
    /// </summary>
    static SoundSettingView() => ProcessReset.Register(StoredVolume.Unload);

    protected override void OnCreated()
    {
        // Both handlers read _settingType when clicked, so they are attached once and stay right
        // when SetData gives the row another volume.
        _btOn.Clicked += RestoreVolume;
        _btOff.Clicked += OffVolume;
    }

    protected override void SetData(SoundSettings data)
    {
        // Throws for an unknown value before the row's state or handlers are touched.
        _ = VolumeOf(data);
        _settingType = data;
        // Without this, a row given new data would also write slider moves to its previous volume.
        if (_onSlider is not null)
            _slider.ValueChanged -= _onSlider;
        _onSlider = value => SetVolume(data, value);
        _slider.ValueChanged += _onSlider;
        _slider.Value = RoundSliderValueToStep(VolumeOf(data));
        // Called directly, so that the lamps and the stored level do not depend on the slider
        // raising a change.
        UpdateOnApply();
        SaveVolume();
        _name.Text = SettingsTabsExtension.MusicSettingsNames[data];
    }

    private float VolumeOf(SoundSettings type) =>
        type switch
        {
            SoundSettings.Master => Args.MasterVolume,
            SoundSettings.Bgm => Args.MusicVolume,
            SoundSettings.Effects => Args.SoundVolume,
            _ => throw new ArgumentOutOfRangeException("data", type, null),
        };

    private void SetServiceVolume(SoundSettings type, float volume)
    {
        switch (type)
        {
            case SoundSettings.Master:
                Args.MasterVolume = volume;
                break;
            case SoundSettings.Bgm:
                Args.MusicVolume = volume;
                break;
            case SoundSettings.Effects:
                Args.SoundVolume = volume;
                break;
            default:
                throw new ArgumentOutOfRangeException("data", type, null);
        }
    }

    /// <summary>
    /// Picks the nearest ninth, with ties going to the even one: 0.5 * 9 = 4.5 becomes 4, giving
    /// about 0.444, and 0.7 * 9 = 6.3 becomes 6, giving about 0.667.
    /// </summary>
    private float RoundSliderValueToStep(float value) =>
        value <= _slider.MinValue ? _slider.MinValue : MathF.Round(value * 9f, MidpointRounding.ToEven) / 9f;

    private void SetVolume(SoundSettings type, float value)
    {
        // Set without notifying, since this method is itself the slider's change handler. The
        // service then gets the rounded value, not the raw one.
        _slider.SetValueWithoutNotify(RoundSliderValueToStep(value));
        SetServiceVolume(type, _slider.Value);
        UpdateOnApply();
        SaveVolume();
    }

    private void SaveVolume()
    {
        // Switching off must not overwrite the remembered level: from 6/9, OffVolume saves 0.667,
        // then its SetVolume call returns here, and the on button can bring 0.667 back.
        if (Math.Abs(_slider.Value - _slider.MinValue) < Tolerance)
            return;
        var levels = StoredVolume.Value;
        var entry = levels.Find(level => level.Type == _settingType);
        if (entry is null)
        {
            // A new list, so that the empty default list is never the one that changes.
            StoredVolume.Value = [.. levels, new StoredVolumeValue(_settingType, _slider.Value)];
            return;
        }
        entry.Volume = _slider.Value;
        // The list changed in place; saving it keeps the remembered level for the next run too.
        StoredVolume.Save();
    }

    private void OffVolume()
    {
        SaveVolume();
        SetVolume(_settingType, _slider.MinValue);
    }

    private void RestoreVolume()
    {
        // With nothing remembered the level falls back to 0, and a slider already at 0 then stays
        // as it is.
        var remembered = StoredVolume.Value.Find(level => level.Type == _settingType)?.Volume ?? 0f;
        if (Math.Abs(_slider.Value - remembered) < Tolerance)
            return;
        SetVolume(_settingType, remembered);
    }

    private void UpdateOnApply()
    {
        _imOn.Color = _slider.Value > _slider.MinValue ? _onColor : _offColor;
        _imOff.Color = Math.Abs(_slider.Value - _slider.MinValue) < Tolerance ? _onColor : _offColor;
    }
}
