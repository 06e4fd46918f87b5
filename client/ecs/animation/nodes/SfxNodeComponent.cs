using Orlune.Pellar.Sound;
using Pellar.Entities;

namespace Quellmark.Client.Battle.Animation.Ecs.Nodes.Sfx;

/// <summary>A sound node: a sound, or a sound of its target heroes.</summary>
[Animation]
public sealed class SfxNodeComponent : IComponent
{
    public SfxType Type;

    public SoundRef Sound = null!;

    public CharacterSoundType CharacterSoundType;
}
