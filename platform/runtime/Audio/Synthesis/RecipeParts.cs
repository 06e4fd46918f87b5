namespace Pellar.Audio.Synthesis;

/// <summary>
/// Loudness over a note: a rise over <see cref="Attack"/> seconds, a fall to <see cref="Sustain"/> (0..1) over
/// <see cref="Decay"/>, held while the gate is open, then a fall to silence over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release);

/// <summary>Phase modulation of a sine by a second sine at <see cref="Ratio"/> times its frequency; bells and plucks.</summary>
public readonly record struct FrequencyModulation(float Ratio, float Depth);

/// <summary>Repeats of the whole sound: <see cref="Mix"/> is the level of the repeats in decibels.</summary>
public readonly record struct EchoSettings(float Delay, float Feedback, float Mix);

/// <summary>A step of a sequence: the pitches sounding together (none for a rest) and its length in beats.</summary>
public sealed record SequenceNote(IReadOnlyList<float> Frequencies, float Beats);
