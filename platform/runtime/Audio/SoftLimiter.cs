namespace Pellar.Audio;

/// <summary>
/// The last stage of the mix: a peak limiter that pulls the gain down at once when a frame would pass the ceiling and
/// lets it recover over a fifth of a second, so that a pile of loud sounds ducks instead of clipping.
/// </summary>
internal sealed class SoftLimiter(int sampleRate)
{
    /// <summary>About -1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;

    private readonly float _release = 1f - MathF.Exp(-1f / (0.2f * sampleRate));
    private float _gain = 1f;

    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        for (var i = 0; i < input.Length; i += 2)
        {
            var left = input[i];
            var right = input[i + 1];
            // A broken sample (NaN or infinite) must never reach the device.
            if (!float.IsFinite(left) || !float.IsFinite(right))
                left = right = 0f;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            _gain += (1f - _gain) * _release;
            if (peak * _gain > Ceiling)
                _gain = Ceiling / peak;
            output[i] = left * _gain;
            output[i + 1] = right * _gain;
        }
    }
}
