/*
 * Checks how SoundMixerControl turns volumes, the time scale and stored preferences into
 * parameters of an AudioMixer. The constructor builds a mixer by hand, exposes the parameters the
 * control writes to, and points the device preferences at a file in a temporary folder. Tests
 * mostly take a control from Attached, set its properties and read the mixer back through Read,
 * while _volumeChanges counts calls of the callback given to the control. The preferences are
 * reached through static calls, so ProcessReset runs around each test and the class belongs to the
 * device preferences collection.
 */
using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Audio;
using Pellar.Preferences;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Core.Sound;

[Collection(DevicePreferencesCollection.Name)]
public sealed class SoundMixerControlTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sound-").FullName;
    private readonly AudioMixer _mixer = new();
    private readonly MixerGroup _sounds;
    private readonly MixerGroup _music;
    private int _volumeChanges;

    public SoundMixerControlTests()
    {
        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(PrefsPath));
        _sounds = _mixer.AddGroup("Sounds");
        _music = _mixer.AddGroup("Music");
        var ambience = _mixer.AddGroup("Ambience");
        var additional = _mixer.AddGroup("AdditionalMusic");
        var speed = _mixer.AddGroup("Speed");
        _mixer.ExposeParameter(SoundMixerControl.SoundsVolumeParameter, _sounds, MixerParameter.Volume);
        _mixer.ExposeParameter(SoundMixerControl.MusicVolumeParameter, _music, MixerParameter.Volume);
        _mixer.ExposeParameter(SoundMixerControl.AmbienceVolumeParameter, ambience, MixerParameter.Volume);
        _mixer.ExposeParameter(SoundMixerControl.AdditionalMusicVolumeParameter, additional, MixerParameter.Volume);
        _mixer.ExposeParameter(SoundMixerControl.MasterVolumeParameter, _mixer.Master, MixerParameter.Volume);
        // The time scale drives two parameters of one group, pitch here and volume below, so each
        // is exposed under its own name and can be read apart.
        _mixer.ExposeParameter(SoundMixerControl.TimeScalePitchParameter, speed, MixerParameter.Pitch);
        _mixer.ExposeParameter(SoundMixerControl.TimeScaleDisableVolumeParameter, speed, MixerParameter.Volume);
    }

    private string PrefsPath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        // The reset runs while the folder holding the preferences file still exists; the folder
        // goes last.
        ProcessReset.Run();
        Directory.Delete(_folder, recursive: true);
    }

    private SoundMixerControl Attached()
    {
        var control = new SoundMixerControl(() => _volumeChanges++);
        control.Attach(_mixer);
        return control;
    }

    /// <summary>
    /// Asserts that the parameter is exposed, so a wrong name fails here instead of handing back a
    /// number that a test might accept.
    /// </summary>
    private float Read(string parameter)
    {
        Assert.True(_mixer.GetFloat(parameter, out var value));
        return value;
    }

    /// <summary>
    /// The level is 20 * log10(volume), held between -80 and 0: 0.5 gives -6.0206, 0.00001 would
    /// give -100 and stops at -80, and 2 would give about +6 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(2f, 0f)]
    public void A_volume_becomes_a_clamped_level_in_decibels(float volume, float level) =>
        Assert.Equal(level, SoundMixerControl.Level(volume), 3);

    [Fact]
    public void Volumes_reach_their_parameters_and_ambience_follows_the_sound_volume()
    {
        var control = Attached();

        control.SoundVolume = 0.5f;
        control.MusicVolume = 0.1f;
        control.MasterVolume = 0f;

        Assert.Equal(-6.0206f, Read(SoundMixerControl.SoundsVolumeParameter), 3);
        Assert.Equal(-6.0206f, Read(SoundMixerControl.AmbienceVolumeParameter), 3);
        Assert.Equal(-20f, Read(SoundMixerControl.MusicVolumeParameter), 3);
        Assert.Equal(-20f, Read(SoundMixerControl.AdditionalMusicVolumeParameter), 3);
        Assert.Equal(-80f, Read(SoundMixerControl.MasterVolumeParameter), 3);
        // Five parameters changed, but the callback runs once for each volume set, hence 3.
        Assert.Equal(3, _volumeChanges);
    }

    [Fact]
    public void Setting_the_volume_it_already_has_writes_nothing()
    {
        var control = Attached();
        control.MusicVolume = 0.5f;
        // A marker written past the control. A second write of 0.5 would replace it with -6.0206,
        // so finding -3 afterwards proves that nothing was written.
        _mixer.SetFloat(SoundMixerControl.MusicVolumeParameter, -3f);

        control.MusicVolume = 0.5f;

        Assert.Equal(-3f, Read(SoundMixerControl.MusicVolumeParameter));
        Assert.Equal(1, _volumeChanges);
    }

    [Fact]
    public void Volumes_and_vibration_survive_a_restart()
    {
        var control = Attached();
        control.MusicVolume = 0.25f;
        control.SoundVolume = 0f;
        control.VibrationMode = true;
        // Without the flush the values might not be in the file yet when the new store below reads
        // it.
        DevicePreferences.Flush();

        ProcessReset.Run();
        DevicePreferences.Use(new PreferencesStore(PrefsPath));
        var restarted = new SoundMixerControl(() => { });

        Assert.Equal(0.25f, restarted.MusicVolume);
        Assert.Equal(0f, restarted.SoundVolume);
        // The master volume was not set before the restart, so this is its default.
        Assert.Equal(1f, restarted.MasterVolume);
        Assert.True(restarted.VibrationMode);
    }

    [Fact]
    public void Nothing_is_written_before_a_mixer_is_attached_and_attaching_applies_on_request()
    {
        var control = new SoundMixerControl(() => _volumeChanges++);
        control.MasterVolume = 0.5f;
        // The control has no mixer yet, so the parameter still has its initial 0 although the
        // volume is already 0.5.
        Assert.Equal(0f, Read(SoundMixerControl.MasterVolumeParameter));

        control.Attach(_mixer);
        control.ApplyVolumes();

        Assert.Equal(-6.0206f, Read(SoundMixerControl.MasterVolumeParameter), 3);
    }

    /// <summary>
    /// Pitch follows the time scale in both directions, but the group's volume drops to -80 only
    /// for the scale above 1; slowing down to 0.5 leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(1.5f, 1.5f, -80f)]
    [InlineData(0.5f, 0.5f, 0f)]
    public void The_time_scale_sets_pitch_and_silences_the_speed_group_when_sped_up(
        float timeScale,
        float pitch,
        float volume
    )
    {
        Attached().SetTimeScale(timeScale);

        Assert.Equal(pitch, Read(SoundMixerControl.TimeScalePitchParameter));
        Assert.Equal(volume, Read(SoundMixerControl.TimeScaleDisableVolumeParameter));
    }

    [Fact]
    public void Turning_the_blur_off_on_a_fresh_control_changes_nothing()
    {
        var control = Attached();

        control.SetBlurEffect(false);

        Assert.Equal(0f, control.BlurEffect);
    }

    [Fact]
    public void Rendered_audio_is_silent_at_master_volume_zero_and_audible_above_it()
    {
        var control = Attached();
        var clip = new AudioClip("tone", _mixer.SampleRate, 1, Enumerable.Repeat(0.5f, _mixer.SampleRate).ToArray());
        var voice = _mixer.CreateVoice();
        voice.Clip = clip;
        voice.Group = _sounds;
        voice.Looping = true;
        voice.Play();
        var buffer = new float[AudioMixer.BlockFrames * 2 * 8];

        control.MasterVolume = 0f;
        _mixer.Render(buffer);
        // The second render overwrites the first, so samples made while the level was still moving
        // to its new value are not checked.
        _mixer.Render(buffer);
        Assert.All(buffer, sample => Assert.Equal(0f, sample));

        control.MasterVolume = 1f;
        _mixer.Render(buffer);
        _mixer.Render(buffer);
        Assert.Contains(buffer, sample => Math.Abs(sample) > 0.1f);
    }
}
