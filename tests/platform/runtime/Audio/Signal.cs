using Pellar.Audio;

namespace Pellar.Tests.Audio;

/// <summary>Test clips and the measures the tests take of a mix: level, frequency and the size of its steps.</summary>
internal static class Signal
{
    public const int Rate = 48_000;

    public static AudioClip Sine(float frequency, float seconds, float amplitude = 0.5f, int rate = Rate)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        return new AudioClip($"sine {frequency}", rate, 1, samples);
    }

    /// <summary>A clip holding one value; any jump at its start or end shows as a step in the mix.</summary>
    public static AudioClip Constant(float value, float seconds) =>
        new("constant", Rate, 1, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray());

    /// <summary>Mixes <paramref name="seconds"/> and returns the left channel.</summary>
    public static float[] Render(AudioMixer mixer, float seconds)
    {
        var stereo = new float[(int)(seconds * mixer.SampleRate) * 2];
        mixer.Render(stereo);
        return Left(stereo);
    }

    public static float[] Left(ReadOnlySpan<float> stereo)
    {
        var left = new float[stereo.Length / 2];
        for (var i = 0; i < left.Length; i++)
            left[i] = stereo[i * 2];
        return left;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest change from one sample to the next: a click is a step far above the wave's own.</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }

    /// <summary>Frequency from the rising zero crossings, over whole periods.</summary>
    public static float ZeroCrossingFrequency(ReadOnlySpan<float> samples, int rate = Rate)
    {
        int? first = null;
        var last = 0;
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                first ??= i;
                last = i;
                crossings++;
            }
        }
        return first is { } start && crossings > 1 ? (crossings - 1) * (float)rate / (last - start) : 0f;
    }

    /// <summary>The amplitude of one frequency in the samples (a single bin of a Fourier transform, Goertzel's way).</summary>
    public static float Amplitude(ReadOnlySpan<float> samples, float frequency, int rate = Rate)
    {
        var w = 2.0 * Math.PI * frequency / rate;
        var coefficient = 2.0 * Math.Cos(w);
        double s1 = 0,
            s2 = 0;
        foreach (var x in samples)
        {
            var s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        return (float)(2.0 * Math.Sqrt(Math.Max(power, 0)) / samples.Length);
    }

    public static float ToDecibels(float ratio) => 20f * MathF.Log10(ratio);
}
