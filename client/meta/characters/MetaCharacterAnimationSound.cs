using Orlune.Pellar.Sound;

namespace Quellmark.Client.Meta.Characters;

/// <summary>A sound that plays whenever the figure starts the skeleton animation of that name.</summary>
public sealed class MetaCharacterAnimationSound(string animName, SoundRef? sound)
{
    private readonly string _animName = animName;
    private readonly SoundRef? _sound = sound;

    public string AnimName => _animName;

    public SoundRef? Sound => _sound;
}
