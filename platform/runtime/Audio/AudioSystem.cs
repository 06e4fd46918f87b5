using System.Runtime.CompilerServices;
using Pellar.Frames;

namespace Pellar.Audio;

/// <summary>
/// The sound of one frame loop: its mixer and the output the mix goes to. At the end of every frame it lets the
/// output pull the mix for the real time that passed. Without a device the output is silent; the window host
/// installs its device, the headless host can install a capture.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<FrameLoop, AudioSystem> ByLoop = [];

    private readonly FrameLoop _loop;
    private double _lastTime;

    private AudioSystem(FrameLoop loop)
    {
        _loop = loop;
        _lastTime = loop.Time.UnscaledTime;
        Output = new SilentAudioOutput();
        Mixer = new AudioMixer(Output.SampleRate);
        loop.AddSystem(this, FramePhase.EndOfFrame);
    }

    public AudioMixer Mixer { get; private set; }

    public IAudioOutput Output { get; private set; }

    /// <summary>The sound of <paramref name="loop"/>, made on first use.</summary>
    public static AudioSystem For(FrameLoop loop) => ByLoop.GetValue(loop, l => new AudioSystem(l));

    /// <summary>
    /// Sends the mix to <paramref name="output"/> from now on and disposes the previous one. A different sample rate
    /// needs a new mixer, so groups and parameters must be set up after this call.
    /// </summary>
    public void UseOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (ReferenceEquals(output, Output))
            return;
        var previous = Output;
        Output = output;
        if (output.SampleRate != Mixer.SampleRate)
        {
            if (Mixer.Groups.Count > 1 || Mixer.PlayingVoices > 0)
                throw new InvalidOperationException(
                    $"The mixer runs at {Mixer.SampleRate} Hz with groups set up; choose the output before them."
                );
            Mixer = new AudioMixer(output.SampleRate);
        }
        previous.Dispose();
    }

    /// <summary>Installs a capture of the mix (the headless host's way to listen) and returns it.</summary>
    public CaptureAudioOutput Capture()
    {
        var capture = new CaptureAudioOutput(Mixer.SampleRate);
        UseOutput(capture);
        return capture;
    }

    void IFrameSystem.Run(FramePhase phase)
    {
        var now = _loop.Time.UnscaledTime;
        var elapsed = now - _lastTime;
        _lastTime = now;
        Output.Pump(Mixer, elapsed);
    }
}
