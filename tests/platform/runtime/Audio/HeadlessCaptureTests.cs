/*
 * Drives audio through a headless host, so playback time comes from stepped frames and the mix is
 * captured instead of heard. Three tests get a host, a capture and a source from one helper, then
 * play, step and compare the captured samples or the source's own state. The last test builds its
 * own host, because it needs a source that never joined a scene. Nothing advances between Step
 * calls, so each assertion sees the state the last step left.
 */
using Pellar.Audio;
using Pellar.Hosting;
using Pellar.Scenes;

namespace Pellar.Tests.Audio;

public sealed class HeadlessCaptureTests
{
    /// <summary>
    /// The host is handed over undisposed, so each caller must dispose it. The player joins the
    /// scene only after its clip is set.
    /// </summary>
    private static (HeadlessHost Host, CaptureAudioOutput Capture, AudioSource Source) Setup(AudioClip clip)
    {
        var host = new HeadlessHost();
        var capture = AudioSystem.For(host.Loop).Capture();
        var scene = host.Scenes.CreateScene("Main");
        var player = new SceneObject("Player");
        var source = player.AddComponent<AudioSource>();
        source.Clip = clip;
        player.MoveToScene(scene);
        return (host, capture, source);
    }

    [Fact]
    public void The_capture_keeps_time_with_the_frames_and_hears_a_source_through_its_group()
    {
        var (host, capture, source) = Setup(Signal.Sine(1000f, 2f));
        using var _ = host;
        var mixer = AudioSystem.For(host.Loop).Mixer;
        var sounds = mixer.AddGroup("Sounds");
        mixer.ExposeParameter("Sounds_Volume", sounds, MixerParameter.Volume);
        mixer.SetFloat("Sounds_Volume", -6f);
        source.OutputGroup = sounds;
        source.Play();

        host.Step(60);

        // A frame is 166,666 ticks, so sixty of them are 0.999996 s: 47,999.8 frames at 48 kHz, the fraction carried.
        Assert.Equal(47_999, capture.Frames);
        var left = capture.Channel(0);
        // The window skips the first 0.1 s (4,800 samples) and stops before the end. A gain of -6
        // dB is 10^(-6/20) = 0.501, so the 0.5 sine should peak near 0.25.
        Assert.Equal(0.5f * 0.501f, Signal.Peak(left.AsSpan(4800, 38_400)), 0.002f);
        Assert.Equal(capture.Channel(1), left);
    }

    [Fact]
    public void A_source_ends_with_its_clip_and_stops_when_its_object_is_switched_off()
    {
        var (host, capture, source) = Setup(Signal.Sine(500f, 0.25f));
        using var _ = host;

        source.Play();
        host.StepFor(TimeSpan.FromSeconds(0.5));
        Assert.False(source.IsPlaying);

        // Two runs of ten frames last 0.33 s, longer than the 0.25 s clip. Without looping the
        // source would end by itself and the last check would prove nothing about SetActive.
        source.Looping = true;
        source.Play();
        host.Step(10);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        capture.Clear();
        host.Step(10);

        Assert.False(source.IsPlaying);
        // Sound may still tail off in the first 960 captured values; after them the mix must be
        // exactly zero.
        Assert.Equal(0f, Signal.Peak(capture.Samples[960..]));
    }

    [Fact]
    public void A_source_starts_at_its_time_and_then_plays_from_the_start_again()
    {
        var (host, _, source) = Setup(Signal.Sine(500f, 1f));
        using var __ = host;

        source.Time = 0.75f;
        source.Play();
        host.StepFor(TimeSpan.FromSeconds(0.1));
        Assert.Equal(0.85f, source.Time, 0.02f);
        host.StepFor(TimeSpan.FromSeconds(0.2));
        // 0.75 + 0.1 + 0.2 s passes the end of the one-second clip, so the source has stopped and
        // the next Play must begin at 0, not 0.75.
        Assert.False(source.IsPlaying);

        source.Play();
        host.StepFor(TimeSpan.FromSeconds(0.1));
        Assert.Equal(0.1f, source.Time, 0.02f);
    }

    [Fact]
    public void A_source_that_is_not_live_does_not_play_and_says_so()
    {
        using var log = new CapturedLog();
        using var host = new HeadlessHost();
        var source = new SceneObject("Loose").AddComponent<AudioSource>();
        source.Clip = Signal.Sine(500f, 1f);

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(log.Warnings, w => w.Contains("cannot play"));
    }
}
