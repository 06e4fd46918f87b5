/*
 * Runs SoundService as a whole on a SoundStage, which starts it on a headless host and captures
 * the mix. Some tests read the parameters of the scene manager's mixer, others measure the loudest
 * captured sample with PeakOver. Time moves only when the stage's host is stepped, so fades and
 * the blur are observed by stepping to a chosen moment. Each stage has its own preferences file
 * and resets the process on creation and disposal, so it must be disposed before the next one
 * starts.
 */
using Pellar.Audio;
using Pellar.Templates;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.App.Login;

namespace Quellmark.Client.Tests.Core.Sound;

[Collection(DevicePreferencesCollection.Name)]
public sealed class SoundServiceTests
{
    [Fact]
    public void Start_up_applies_the_stored_volumes_to_the_game_mixer()
    {
        using var stage = new SoundStage();
        stage.Service.MusicVolume = 0.5f;
        stage.Service.MasterVolume = 0.1f;
        // Restart flushes the preferences, opens a new store over the same file and starts a new
        // service, so the levels read below come from the file. The mixer must be fetched after
        // it, because SceneManager then belongs to the new service.
        stage.Restart();

        var mixer = stage.SceneManager.Mixer;
        Assert.True(mixer.GetFloat(SoundMixerControl.MusicVolumeParameter, out var music));
        Assert.True(mixer.GetFloat(SoundMixerControl.MasterVolumeParameter, out var master));
        Assert.True(mixer.GetFloat(SoundMixerControl.SoundsVolumeParameter, out var sounds));
        Assert.Equal(-6.0206f, music, 3);
        Assert.Equal(-20f, master, 3);
        Assert.Equal(0f, sounds);
        Assert.Equal(0.5f, stage.Service.MusicVolume);
    }

    [Fact]
    public void A_manager_without_a_channel_group_fails_start_up_with_the_group_named()
    {
        // The exception leaves the stage's constructor, which has already disposed the stage by
        // then. The Dispose call at the end runs only if start-up unexpectedly succeeds.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            new SoundStage(beforeStart: stage =>
            {
                // Keeps the template in a local before the property is replaced; reading
                // stage.Manager inside the new factory would make it instantiate itself. The stage
                // looks the manager up at load time, so a replacement made before start-up takes
                // effect.
                var game = stage.Manager;
                stage.Manager = new Template(
                    SceneSoundManager.AssetName,
                    () =>
                    {
                        var node = game.Instantiate();
                        var manager = node.GetComponent<SceneSoundManager>()!;
                        manager.MixerGroups = [.. manager.MixerGroups.Where(g => g.Type != MixerType.Ambience)];
                        return new Node(node);
                    }
                );
            }).Dispose()
        );

        Assert.Equal("No mixer group found for id=Ambience", failure.Message);
    }

    [Fact]
    public void Rendered_audio_is_silent_at_volume_zero_for_effects_music_and_everything()
    {
        using var stage = new SoundStage();
        var service = stage.Service;
        // At 30 s the sound outlasts all the measurements, so silence comes from the volumes and
        // not from its end.
        var beep = stage.AddSound(1, seconds: 30f);
        stage.Play(beep).Forget();
        service.PlayMusic("Calm");
        Assert.True(stage.PeakOver(0.5) > 0.1f);

        service.MusicVolume = 0f;
        service.SoundVolume = 0f;
        Assert.Equal(0f, stage.PeakOver(0.5), 6);

        service.SoundVolume = 1f;
        Assert.True(stage.PeakOver(0.5) > 0.1f);
        service.MasterVolume = 0f;
        Assert.Equal(0f, stage.PeakOver(0.5), 6);
    }

    [Fact]
    public void The_fade_leaves_additional_music_and_effects_at_their_levels()
    {
        using var stage = new SoundStage();
        stage.Service.FadeMusic(0f, 0f);
        // The fade has no duration, but the host still has to step before its result is read.
        stage.Headless.Step(2);

        var mixer = stage.SceneManager.Mixer;
        Assert.Equal(-80f, Read(mixer, SoundMixerControl.MusicVolumeParameter));
        Assert.Equal(-80f, Read(mixer, SoundMixerControl.AmbienceVolumeParameter));
        Assert.Equal(0f, Read(mixer, SoundMixerControl.AdditionalMusicVolumeParameter));
        Assert.Equal(0f, Read(mixer, SoundMixerControl.SoundsVolumeParameter));
    }

    [Fact]
    public void The_blur_muffles_music_over_the_manager_s_duration()
    {
        using var stage = new SoundStage();
        var mixer = stage.SceneManager.Mixer;

        stage.Service.SetBlurEffect(true);
        // The first reading falls at 0.5 s and the second at 1.1 s. The midway value must still be
        // below -0.5, which a blur that switched on at once would fail.
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.5));
        var halfway = Read(mixer, SoundMixerControl.MusicLowpassParameter);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.6));

        Assert.InRange(halfway, -80f, -0.5f);
        Assert.Equal(0f, Read(mixer, SoundMixerControl.MusicLowpassParameter));
        Assert.Equal(0f, Read(mixer, SoundMixerControl.AmbienceLowpassParameter));
        Assert.Equal(0f, Read(mixer, SoundMixerControl.MusicEchoParameter));
    }

    [Fact]
    public void Vibration_follows_the_stored_switch()
    {
        using var stage = new SoundStage();
        var motor = new CountingMotor();
        // A second service, built only to receive the counting motor; it is not initialized, and
        // vibration works without that. The first Vibrate comes while the switch is off, so of two
        // calls one reaches the motor.
        var service = new SoundService(stage.Assets, stage.Headless.Scenes, motor);

        service.Vibrate();
        service.VibrationMode = true;
        service.Vibrate();

        Assert.Equal(1, motor.Count);
    }

    private static float Read(AudioMixer mixer, string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var value));
        return value;
    }

    private sealed class CountingMotor : IDeviceVibration
    {
        public int Count { get; private set; }

        public void Vibrate() => Count++;
    }
}
