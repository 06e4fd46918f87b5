namespace Pellar.Audio;

/// <summary>
/// The output when there is no sound device: it mixes as much as the frame's time covers and drops it, so that sounds
/// still end on time and whoever waits for them goes on, but nothing is heard.
/// </summary>
public class SilentAudioOutput(int sampleRate = 48_000) : IAudioOutput
{
    private readonly float[] _scratch = new float[AudioMixer.BlockFrames * 2 * 4];
    private double _owed;

    public int SampleRate { get; } = sampleRate;

    public void Pump(AudioMixer mixer, double elapsedSeconds)
    {
        if (elapsedSeconds <= 0)
            return;
        // The fraction of a frame left over is carried, so that the mix keeps exact time with the clock.
        _owed += elapsedSeconds * SampleRate;
        var frames = (long)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            var chunk = (int)Math.Min(frames, _scratch.Length / 2);
            var block = _scratch.AsSpan(0, chunk * 2);
            mixer.Render(block);
            Consume(block);
            frames -= chunk;
        }
    }

    /// <summary>Takes each mixed stretch; the silent output drops it.</summary>
    protected virtual void Consume(ReadOnlySpan<float> samples) { }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
