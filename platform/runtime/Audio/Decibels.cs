namespace Pellar.Audio;

/// <summary>Converts between decibels and linear gain. The floor of the mixer's scale, -80 dB, means silence.</summary>
public static class Decibels
{
    /// <summary>The quietest level; at or below it a gain is exactly 0.</summary>
    public const float Silence = -80f;

    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level of a linear gain, clamped to -80..0 dB (0 gives -80).</summary>
    public static float FromVolume(float volume) =>
        volume <= 0f ? Silence : Math.Clamp(20f * MathF.Log10(volume), Silence, 0f);
}
