namespace Pellar.Audio.Synthesis;

/// <summary>One voice of a recipe: what it sounds like, when, and how loud.</summary>
public sealed record SoundLayer(
    Waveform Wave,
    Envelope Envelope,
    float Frequency = 440f,
    float? Glide = null,
    float Volume = 0f,
    float Start = 0f,
    float? Length = null,
    float? Lowpass = null,
    float? Sweep = null,
    float? Highpass = null,
    FrequencyModulation? Fm = null,
    IReadOnlyList<SequenceNote>? Notes = null
)
{
    /// <summary>Seconds the layer's gate is held when it plays once: its own length, or its attack and decay.</summary>
    public float Gate => Length ?? Envelope.Attack + Envelope.Decay;
}
