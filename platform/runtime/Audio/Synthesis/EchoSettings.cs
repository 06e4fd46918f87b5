namespace Pellar.Audio.Synthesis;

/// <summary>Repeats of the whole sound: <see cref="Mix"/> is the level of the repeats in decibels.</summary>
public readonly record struct EchoSettings(float Delay, float Feedback, float Mix);
