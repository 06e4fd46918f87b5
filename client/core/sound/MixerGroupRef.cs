using Pellar.Audio;

namespace Quellmark.Client.Core.Sound;

/// <summary>Which group of the mixer a kind of sound plays through, by the group's name.</summary>
public sealed record MixerGroupRef(MixerType Type, string GroupName)
{
    /// <summary>The named group of <paramref name="mixer"/>, or none when the mixer lacks it.</summary>
    public MixerGroup? GroupIn(AudioMixer mixer) => mixer.FindGroup(GroupName);
}
