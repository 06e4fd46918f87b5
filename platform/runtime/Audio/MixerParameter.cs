namespace Pellar.Audio;

/// <summary>The settings of a mixer group that can be exposed under a name and written through the mixer.</summary>
public enum MixerParameter
{
    /// <summary>Attenuation in decibels, -80 (silent) to +20.</summary>
    Volume,

    /// <summary>Playback rate of everything routed through the group: 2 plays an octave higher and twice as fast.</summary>
    Pitch,

    /// <summary>Corner frequency of the group's low-pass filter, in hertz.</summary>
    LowpassCutoff,

    /// <summary>How much of the low-passed signal replaces the dry one, in decibels: -80 is off, 0 fully filtered.</summary>
    LowpassMix,

    /// <summary>Level of the echo added to the group, in decibels: -80 is off.</summary>
    EchoMix,

    /// <summary>Seconds between repeats of the echo.</summary>
    EchoDelay,

    /// <summary>Share of each repeat fed back into the next, 0 to 0.95.</summary>
    EchoFeedback,
}
