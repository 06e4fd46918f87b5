namespace Pellar.Audio.Synthesis;

/// <summary>
/// Loudness over a note: a rise over <see cref="Attack"/> seconds, a fall to <see cref="Sustain"/> (0..1) over
/// <see cref="Decay"/>, held while the gate is open, then a fall to silence over <see cref="Release"/>.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release);
