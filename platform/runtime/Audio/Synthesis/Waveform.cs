namespace Pellar.Audio.Synthesis;

/// <summary>The shapes an oscillator can have.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
