namespace Pellar.Audio;

/// <summary>
/// A two-pole filter (12 dB per octave past its corner) for one channel, in direct form I. The mixer's low-pass and
/// the synthesiser's filters use it; the coefficients can change between blocks without resetting the history.
/// </summary>
public struct Biquad
{
    private float _b0,
        _b1,
        _b2,
        _a1,
        _a2;
    private float _x1,
        _x2,
        _y1,
        _y2;

    /// <summary>A filter that passes everything unchanged.</summary>
    public static Biquad Through => new() { _b0 = 1f };

    public void SetLowPass(float cutoff, float sampleRate, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(cutoff, sampleRate, q);
        var a0 = 1f + alpha;
        _b1 = (1f - cos) / a0;
        _b0 = _b2 = _b1 / 2f;
        SetPoles(cos, alpha, a0);
    }

    public void SetHighPass(float cutoff, float sampleRate, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(cutoff, sampleRate, q);
        var a0 = 1f + alpha;
        _b0 = _b2 = (1f + cos) / 2f / a0;
        _b1 = -(1f + cos) / a0;
        SetPoles(cos, alpha, a0);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Denormal numbers in a decaying tail cost a hundred times a normal one; flush them.
        if (MathF.Abs(y) < 1e-20f)
            y = 0f;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public void Reset() => _x1 = _x2 = _y1 = _y2 = 0f;

    private static (float Cos, float Alpha) Angle(float cutoff, float sampleRate, float q)
    {
        var nyquist = sampleRate / 2f;
        var w = 2f * MathF.PI * Math.Clamp(cutoff, 10f, nyquist * 0.99f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private void SetPoles(float cos, float alpha, float a0)
    {
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }
}
