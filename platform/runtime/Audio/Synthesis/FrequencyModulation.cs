namespace Pellar.Audio.Synthesis;

/// <summary>Phase modulation of a sine by a second sine at <see cref="Ratio"/> times its frequency; bells and plucks.</summary>
public readonly record struct FrequencyModulation(float Ratio, float Depth);
