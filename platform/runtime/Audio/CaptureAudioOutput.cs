namespace Pellar.Audio;

/// <summary>
/// The headless host's ear: it mixes in step with the frame clock, like the silent output, and keeps every frame it
/// mixed so that tests and tools can measure or save the mix.
/// </summary>
public sealed class CaptureAudioOutput(int sampleRate = 48_000) : SilentAudioOutput(sampleRate)
{
    private float[] _samples = new float[sampleRate * 2];
    private int _count;

    /// <summary>Everything mixed since the last <see cref="Clear"/>, stereo interleaved.</summary>
    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _count);

    public int Frames => _count / 2;

    /// <summary>One channel of the capture (0 left, 1 right).</summary>
    public float[] Channel(int channel)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)channel, 1u);
        var result = new float[Frames];
        for (var i = 0; i < result.Length; i++)
            result[i] = _samples[i * 2 + channel];
        return result;
    }

    public void Clear() => _count = 0;

    protected override void Consume(ReadOnlySpan<float> samples)
    {
        if (_count + samples.Length > _samples.Length)
            Array.Resize(ref _samples, Math.Max(_samples.Length * 2, _count + samples.Length));
        samples.CopyTo(_samples.AsSpan(_count));
        _count += samples.Length;
    }
}
