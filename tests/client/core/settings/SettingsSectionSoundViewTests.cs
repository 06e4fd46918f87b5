/*
 * Tests the sound tab against a service that only stores volumes, with real preferences in a
 * temporary folder. A test sets volumes on _sound, calls Show, then moves sliders or presses On
 * and Off through the row helpers and reads the volumes back. Showing the tab already writes to
 * the service, because it moves each volume to the nearest ninth, so the order of setting and
 * showing matters.
 */
using Orlune.Localization.Public;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Pellar;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Preferences;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Core.Settings;

[Collection(InterfaceStage.Name)]
public sealed class SettingsSectionSoundViewTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-sound-").FullName;
    private readonly HeadlessHost _headless;
    private readonly PreviewStage _stage;
    /// <summary>
    /// This object is held by the test and not by the process state, so its volumes survive
    /// ProcessReset.
    /// </summary>
    private readonly VolumesOnly _sound = new();
    private SettingsSectionSoundView _section = null!;

    public SettingsSectionSoundViewTests()
    {
        _headless = new HeadlessHost(new PixelSize(1280, 720));
        _stage = new PreviewStage(_headless.Host);
        OpenPreferences();
    }

    // The stage starts from a reset process; the preferences and the settings' key names come after it.
    private void OpenPreferences()
    {
        StaticLocalization.LocalizeStaticKeys(typeof(SettingsTabsExtension));
        DevicePreferences.Use(new PreferencesStore(PrefsPath));
    }

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Show()
    {
        var container = new Container();
        container.BindInstance<ISoundService>(_sound);
        var root = SettingsSectionSoundView.Layout().Object;
        container.InjectTree(root);
        root.MoveToScene(_stage.UiScene);
        _section = root.GetComponent<SettingsSectionSoundView>()!;
        _section.UpdateView(true);
        _headless.Step();
    }

    /// <summary>
    /// Single demands exactly one active row for the kind of sound, so a missing or doubled row
    /// fails here.
    /// </summary>
    private SoundSettingView Row(SoundSettings type) =>
        _section
            .SceneObject.GetComponentsInChildren<SoundSettingView>()
            .Single(row => row.Data == type && row.SceneObject.ActiveSelf);

    private Slider Slider(SoundSettings type) => Row(type).SceneObject.GetComponentInChildren<Slider>()!;

    private void Press(SoundSettings type, string button) =>
        Row(type)
            .SceneObject.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text == button)
            .OnPointerClick(null!);

    /// <summary>
    /// The slider has nine steps: 0.95 times 9 is 8.55, which rounds to 9 and gives 1, while 0.5
    /// gives 4.5 and goes down to the even 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4f / 9f)] // 4.5 ninths round to 4, half to even
    [InlineData(0.95f, 1f)]
    [InlineData(0f, 0f)]
    public void Showing_the_tab_moves_each_slider_to_a_ninth_and_sets_that_volume(float stored, float shown)
    {
        _sound.MasterVolume = stored;

        Show();

        Assert.Equal(shown, Slider(SoundSettings.Master).Value, 5);
        Assert.Equal(shown, _sound.MasterVolume, 5);
        Assert.Equal(
            ["Master", "Bgm", "Effects"],
            _section.SceneObject.GetComponentsInChildren<SoundSettingView>().Select(r => r.Data.ToString())
        );
    }

    [Fact]
    public void Off_silences_a_volume_and_on_brings_back_its_level_also_after_a_restart()
    {
        // Seven ninths is already a step, so showing the tab does not move it and the same value
        // can be expected at the end.
        _sound.MusicVolume = 7f / 9f;
        Show();

        Press(SoundSettings.Bgm, "Off");
        Assert.Equal(0f, _sound.MusicVolume);
        // The preferences must be flushed before the reset and opened again after it, or the
        // second half would run without what the first half stored.
        DevicePreferences.Flush();
        ProcessReset.Run();
        OpenPreferences();
        _section.UpdateView(true);
        Press(SoundSettings.Bgm, "On");

        Assert.Equal(7f / 9f, _sound.MusicVolume, 5);
    }

    [Fact]
    public void On_after_dragging_to_the_minimum_restores_the_last_level_above_it()
    {
        _sound.SoundVolume = 1f;
        Show();

        // 0.6 times 9 is 5.4, which rounds to 5, so the volume becomes 5/9.
        Slider(SoundSettings.Effects).Value = 0.6f;
        Assert.Equal(5f / 9f, _sound.SoundVolume, 5);
        // Dragging to zero must not replace the remembered level; if it did, On would bring back 0
        // instead of 5/9.
        Slider(SoundSettings.Effects).Value = 0f;
        Press(SoundSettings.Effects, "On");

        Assert.Equal(5f / 9f, _sound.SoundVolume, 5);
    }

    [Fact]
    public void On_without_a_remembered_level_leaves_a_silent_volume_at_zero()
    {
        // The volume is silent from the start, so no level above zero was ever seen that On could
        // restore.
        _sound.MasterVolume = 0f;
        Show();

        Assert.Equal(0f, _sound.MasterVolume);
        Press(SoundSettings.Master, "On");

        Assert.Equal(0f, _sound.MasterVolume);
    }

    [Fact]
    public void The_change_report_names_each_volume_rounded_to_two_places()
    {
        _sound.MasterVolume = 0.75f;
        _sound.MusicVolume = 0.125f;
        Show();
        // Show has moved 0.75 to 7/9 and 0.125 to 1/9, so the volumes are set again. The report
        // has to read them from the service, not from the sliders.
        _sound.MasterVolume = 0.75f;
        _sound.MusicVolume = 0.125f;

        var report = _section.GetCurrSettings()!;

        Assert.Equal(SettingsTabs.Sound, report.TabType);
        Assert.Equal("General_0.75", report.SettingValues[SettingsType.Master].Value);
        // 0.125 lies halfway between two places and goes to the even 0.12. The effects volume was
        // left at 1 and is written without decimals.
        Assert.Equal("BGM_0.12", report.SettingValues[SettingsType.Bgm].Value);
        Assert.Equal("SFX_1", report.SettingValues[SettingsType.Effects].Value);
        Assert.Empty(LayoutFields.Empty(_section.SceneObject));
    }
}
