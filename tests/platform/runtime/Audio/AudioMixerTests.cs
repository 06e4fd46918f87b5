/*
 * Checks the mixer by rendering known signals and measuring what comes out, without a sound
 * device. A test makes a mixer, sets clip, group and levels on a voice, calls Play and then
 * renders; time passes for a voice only while the mixer renders, so consecutive renders continue
 * one another. Levels are read as peak, RMS or the amplitude of one tone, pitch by zero crossings,
 * and clicks as the largest step between two samples. Most measurements skip the start, where a
 * fade of 5 ms still shapes the signal.
 */
using Pellar.Audio;

namespace Pellar.Tests.Audio;

public sealed class AudioMixerTests
{
    // A steady stretch well past the first block and the start fade.
    private static ReadOnlySpan<float> Steady(float[] left) => left.AsSpan(4800, left.Length - 9600);

    /// <summary>
    /// Gives a mixer with one group whose parameters are exposed by name, and a looping voice in it
    /// that is not yet playing, so the caller can still set it up. Looping keeps the tone going
    /// however long the render is.
    /// </summary>
    private static (AudioMixer Mixer, MixerGroup Music, AudioVoice Voice) Music(AudioClip clip)
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeParameter("Music_Volume", music, MixerParameter.Volume);
        mixer.ExposeParameter("Music_LowpassSimple", music, MixerParameter.LowpassMix);
        mixer.ExposeParameter("Music_Cutoff", music, MixerParameter.LowpassCutoff);
        mixer.ExposeParameter("TimeScale_Pitch", music, MixerParameter.Pitch);
        var voice = mixer.CreateVoice();
        voice.Clip = clip;
        voice.Group = music;
        voice.Looping = true;
        return (mixer, music, voice);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-6f, 0.2506f)] // 0.5 * 10^(-6/20)
    [InlineData(-20f, 0.05f)]
    [InlineData(-80f, 0f)] // the floor of the scale is silence
    public void A_group_volume_in_decibels_scales_the_level(float decibels, float expectedPeak)
    {
        var (mixer, _, voice) = Music(Signal.Sine(1000f, 1f));
        Assert.True(mixer.SetFloat("Music_Volume", decibels));
        voice.Play();

        var left = Signal.Render(mixer, 0.5f);

        Assert.Equal(expectedPeak, Signal.Peak(Steady(left)), 0.002f);
        // A sine's RMS is its peak divided by the square root of 2, so checking both also shows
        // that the wave kept its shape.
        Assert.Equal(expectedPeak / MathF.Sqrt(2f), Signal.Rms(Steady(left)), 0.002f);
    }

    [Fact]
    public void Levels_add_up_in_decibels_down_the_tree_of_groups()
    {
        var mixer = new AudioMixer();
        // Added without a parent, the group still hangs below the master, whose -6 dB count here
        // too.
        var sounds = mixer.AddGroup("Sounds");
        var hits = mixer.AddGroup("Hits", sounds);
        mixer.Master.Volume = -6f;
        sounds.Volume = -6f;
        hits.Volume = -8f;
        var voice = mixer.CreateVoice();
        voice.Clip = Signal.Sine(1000f, 1f);
        voice.Group = hits;
        voice.Play();

        var left = Signal.Render(mixer, 0.5f);

        // -20 dB in all: a tenth of the clip's 0.5.
        Assert.Equal(0.05f, Signal.Peak(Steady(left)), 0.001f);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    public void A_voice_volume_scales_its_wave_linearly(float volume, float expectedPeak)
    {
        var (mixer, _, voice) = Music(Signal.Sine(1000f, 1f));
        voice.Volume = volume;
        voice.Play();

        var left = Signal.Render(mixer, 0.5f);

        Assert.Equal(expectedPeak, Signal.Peak(Steady(left)), 0.002f);
        // Silence has to be exact and cover the whole render, the start included, not only the
        // steady stretch.
        if (volume == 0f)
            Assert.All(left, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1f, 1f, 48_000, 440f)]
    [InlineData(2f, 1f, 48_000, 880f)] // the voice's pitch
    [InlineData(1f, 2f, 48_000, 880f)] // the group's exposed pitch
    [InlineData(2f, 0.5f, 48_000, 440f)] // they multiply
    [InlineData(0.5f, 1f, 48_000, 220f)]
    [InlineData(1f, 1f, 24_000, 440f)] // a clip of another rate is resampled to the output's
    public void Pitch_scales_the_frequency(float voicePitch, float groupPitch, int clipRate, float expected)
    {
        // The clip holds 440 whole cycles, so a pitch of 2, which loops it within the render, adds
        // no false crossings at the seam. At 24,000 Hz the playhead moves half a clip sample for
        // each output sample.
        var (mixer, _, voice) = Music(Signal.Sine(440f, 1f, rate: clipRate));
        voice.Pitch = voicePitch;
        mixer.SetFloat("TimeScale_Pitch", groupPitch);
        voice.Play();

        var left = Signal.Render(mixer, 1f);

        Assert.Equal(expected, Signal.ZeroCrossingFrequency(Steady(left)), 1f);
    }

    [Fact]
    public void The_low_pass_cuts_high_tones_and_keeps_low_ones()
    {
        var low = Signal.Sine(200f, 1f, 0.25f);
        var high = Signal.Sine(5000f, 1f, 0.25f);
        // Both tones have an amplitude of 0.25, so dividing by 0.25 below gives the filter's gain
        // for each, and their sum stays within 0.5.
        var both = new AudioClip("two tones", Signal.Rate, 1, low.Samples.Zip(high.Samples, (a, b) => a + b).ToArray());
        var (mixer, _, voice) = Music(both);
        mixer.SetFloat("Music_Cutoff", 500f);
        voice.Play();

        var steady = Steady(Signal.Render(mixer, 1f)).ToArray();

        // Two poles: well below the corner passes almost whole, ten times the corner loses about 40 dB.
        Assert.InRange(Signal.ToDecibels(Signal.Amplitude(steady, 200f) / 0.25f), -1f, 0.5f);
        Assert.InRange(Signal.ToDecibels(Signal.Amplitude(steady, 5000f) / 0.25f), -45f, -35f);
    }

    [Fact]
    public void The_low_pass_mix_at_the_floor_leaves_the_signal_dry()
    {
        var (mixer, _, voice) = Music(Signal.Sine(5000f, 1f));
        mixer.SetFloat("Music_Cutoff", 500f);
        // The cutoff alone would take the 5000 Hz tone down by about 40 dB; with the mix at -80 dB
        // it must come through at its full 0.5.
        mixer.SetFloat("Music_LowpassSimple", -80f);
        voice.Play();

        var steady = Steady(Signal.Render(mixer, 0.5f)).ToArray();

        Assert.Equal(0.5f, Signal.Amplitude(steady, 5000f), 0.01f);
    }

    [Fact]
    public void The_echo_repeats_after_its_delay_at_its_level_and_feeds_back()
    {
        var mixer = new AudioMixer();
        var group = mixer.AddGroup("Sounds");
        group.EchoMix = -6f;
        group.EchoDelay = 0.1f;
        group.EchoFeedback = 0.5f;
        var voice = mixer.CreateVoice();
        // The burst lasts 960 samples and the delay 4800, so the repeats never overlap and can be
        // measured one by one.
        voice.Clip = Signal.Sine(1000f, 0.02f);
        voice.Group = group;
        voice.Play();

        var left = Signal.Render(mixer, 0.35f);
        // The window covers samples 300 to 900 after the given time: past the 240 samples of the
        // start fade and before the burst ends at 960.
        float PeakAround(float seconds) => Signal.Peak(left.AsSpan((int)(seconds * 48_000) + 300, 600));

        Assert.Equal(0.5f, PeakAround(0f), 0.01f);
        // -6 dB is a factor of 0.501, so the first repeat peaks near 0.25. The feedback of 0.5
        // halves that for the second, near 0.125, while the direct sound keeps its 0.5.
        Assert.Equal(0.5f * 0.501f, PeakAround(0.1f), 0.01f);
        Assert.Equal(0.5f * 0.501f * 0.5f, PeakAround(0.2f), 0.01f);
        Assert.Equal(0f, Signal.Peak(left.AsSpan(2400, 2400)), 0.001f); // quiet between the repeats
    }

    [Fact]
    public void A_pile_of_loud_voices_is_limited_below_full_scale()
    {
        var mixer = new AudioMixer();
        var clip = Signal.Sine(300f, 1f, 0.9f);
        for (var i = 0; i < 10; i++)
        {
            var voice = mixer.CreateVoice();
            voice.Clip = clip;
            voice.Play();
        }

        var stereo = new float[48_000 * 2];
        mixer.Render(stereo);

        // Ten equal waves of 0.9 would add up to 9. The whole buffer is measured, both channels
        // and the very first samples, so the limiter may not let even the onset through.
        Assert.InRange(Signal.Peak(stereo), 0.8f, 0.8901f);
    }

    [Fact]
    public void Starting_stopping_and_restarting_a_voice_never_steps()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Clip = Signal.Constant(0.5f, 1f);
        // A fade of 5 ms from 0 to 0.5 moves about 0.002 a sample; a cut would move 0.5 at once.
        const float largestFadeStep = 0.5f / 240f + 1e-4f;

        voice.Play();
        var started = Signal.Render(mixer, 0.1f);
        // Play on a voice that is already playing starts it over; the old run has to fade out
        // under the new one instead of being cut.
        voice.Play();
        var restarted = Signal.Render(mixer, 0.1f);
        voice.Stop();
        var stopped = Signal.Render(mixer, 0.1f);

        Assert.Equal(0.5f, started[^1], 0.0001f);
        // The leading 0 stands for the silence before the first sample, and joining the renders
        // lets a step on the border between two of them count as well.
        Assert.True(
            Signal.MaxStep([0f, .. started, .. restarted, .. stopped]) <= largestFadeStep,
            $"steps {Signal.MaxStep([0f, .. started])} {Signal.MaxStep([.. started, .. restarted])} {Signal.MaxStep([.. restarted, .. stopped])}"
        );
        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, stopped[^1]);
        Assert.Equal(0, mixer.PlayingVoices);
    }

    [Fact]
    public void A_loop_joins_its_end_to_its_start_at_any_pitch()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        // Exactly ten cycles, so that the wave runs on across the seam.
        voice.Clip = Signal.Sine(100f, 0.1f, 0.8f);
        voice.Looping = true;
        // At this pitch the loop of 4800 samples lasts about 3503.6 output samples, so the
        // playhead meets the seam between two samples, at a different place each time.
        voice.Pitch = 1.37f;
        voice.Play();

        // The first 10 ms are dropped because the start fade adds its own slope to the wave's.
        // What is left crosses the seam about 13 times.
        var steady = Signal.Render(mixer, 1f).AsSpan(480);

        // The steepest a 137 Hz sine of 0.8 can move in one sample, with room for the interpolation.
        var slope = 0.8f * 2f * MathF.PI * 137f / 48_000f;
        Assert.True(Signal.MaxStep(steady) <= slope * 1.05f, $"a step of {Signal.MaxStep(steady)}");
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_voice_starts_at_its_time_and_ends_with_its_clip()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        // Half a second of silence, then half a second at 0.5.
        voice.Clip = new AudioClip(
            "step",
            48_000,
            1,
            [.. Enumerable.Repeat(0f, 24_000), .. Enumerable.Repeat(0.5f, 24_000)]
        );
        // Set before Play, which has to keep it: a start from 0 would still be in the silent half
        // after 0.1 s.
        voice.Time = 0.5f;
        voice.Play();

        var first = Signal.Render(mixer, 0.1f);
        Assert.Equal(0.5f, first[^1], 0.0001f);
        Assert.Equal(0.6f, voice.Time, 0.001f);

        // 0.5 + 0.1 + 0.41 s is just past the clip's 1 s, so the voice has ended by itself and its
        // time reads 0 again.
        Signal.Render(mixer, 0.41f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
    }

    [Fact]
    public void Pausing_holds_the_playhead_and_resuming_goes_on_from_it()
    {
        var mixer = new AudioMixer();
        var voice = mixer.CreateVoice();
        voice.Clip = Signal.Sine(100f, 2f);
        voice.Play();
        Signal.Render(mixer, 0.3f);

        voice.Pause();
        var paused = Signal.Render(mixer, 0.5f);
        // Read before UnPause, so it is the place where the playhead stood while paused.
        var held = voice.Time;
        voice.UnPause();
        Signal.Render(mixer, 0.2f);

        Assert.True(voice.IsPlaying);
        // The first 480 samples still hold the fade-out; after them the pause is exact silence.
        Assert.Equal(0f, Signal.Peak(paused.AsSpan(480)));
        Assert.InRange(held, 0.3f, 0.306f); // moved on only during the fade-out
        Assert.Equal(held + 0.2f, voice.Time, 0.001f);
    }

    [Fact]
    public void Parameters_are_written_by_name_and_clamped_to_their_range()
    {
        var (mixer, music, _) = Music(Signal.Sine(100f, 0.1f));

        // An unknown name is answered with false, not with an exception, for writing and reading
        // alike.
        Assert.False(mixer.SetFloat("No_Such_Parameter", 0f));
        Assert.False(mixer.GetFloat("No_Such_Parameter", out _));
        // A value out of range is accepted and clamped, to 20 dB at the top and -80 dB at the
        // bottom; only NaN, which has no nearest limit, is refused.
        Assert.True(mixer.SetFloat("Music_Volume", 100f));
        Assert.True(mixer.GetFloat("Music_Volume", out var volume));
        Assert.Equal(20f, volume);
        mixer.SetFloat("Music_Volume", -200f);
        Assert.Equal(-80f, music.Volume);
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetFloat("Music_Volume", float.NaN));
        Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("Music_Volume", music, MixerParameter.Pitch));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
    }

    [Fact]
    public void Mixing_allocates_nothing_once_running()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var sounds = mixer.AddGroup("Sounds");
        music.LowpassCutoff = 800f;
        sounds.EchoMix = -10f;
        var clip = Signal.Sine(220f, 0.05f);
        var voices = Enumerable
            .Range(0, 24)
            .Select(i =>
            {
                var voice = mixer.CreateVoice();
                voice.Clip = clip;
                voice.Group = i % 2 == 0 ? music : sounds;
                voice.Looping = i % 3 == 0;
                voice.Pitch = 0.5f + i * 0.1f;
                return voice;
            })
            .ToArray();
        var block = new float[1024 * 2];
        foreach (var voice in voices)
            voice.Play();
        // One render before the measurement, so that what the mixer sets up on first use is not
        // counted.
        mixer.Render(block);

        var allocated = SteadyAllocation.Of(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // Restarts and stops leave fading tails; one-shots end and leave the mixer.
                voices[i % voices.Length].Play();
                // A voice is stopped 17 passes after its start and started again 7 passes later.
                // One-shots last about four blocks at most, so they end on their own before the
                // stop, while the loops are cut off playing.
                voices[(i + 7) % voices.Length].Stop();
                mixer.Render(block);
            }
        });

        Assert.Equal(0, allocated);
    }
}
