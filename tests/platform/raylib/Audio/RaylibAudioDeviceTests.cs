using Pellar.Audio;
using Pellar.Raylib.Audio;

namespace Pellar.Raylib.Tests.Audio;

public class RaylibAudioDeviceTests
{
    [Fact]
    public void The_game_gets_an_output_with_or_without_a_sound_card_and_its_sounds_run_their_course()
    {
        using var output = RaylibAudioDevice.OpenOrSilent(48_000);
        var mixer = new AudioMixer(output.SampleRate);
        var voice = mixer.CreateVoice();
        voice.Clip = new AudioClip("blip", 48_000, 1, new float[4_800]);
        voice.Play();

        // A device pulls at its own pace; give it real time to ask for its two halves.
        for (var frame = 0; frame < 60 && voice.IsPlaying; frame++)
        {
            output.Pump(mixer, 1.0 / 60.0);
            Thread.Sleep(16);
        }

        Assert.Equal(48_000, output.SampleRate);
        Assert.False(voice.IsPlaying);
    }
}
