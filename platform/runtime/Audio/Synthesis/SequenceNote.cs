namespace Pellar.Audio.Synthesis;

/// <summary>A step of a sequence: the pitches sounding together (none for a rest) and its length in beats.</summary>
public sealed record SequenceNote(IReadOnlyList<float> Frequencies, float Beats);
