using Orlune.Configs.Assets;

namespace Shared.Definitions.Mastery;

/// <summary>The sprite shown for one stat in mastery trees.</summary>
[Serializable]
public sealed class MasteryStatVisualData
{
    private CharacterStatType _stat;
    private SpriteGuidHolder? _sprite;

    public CharacterStatType Stat => _stat;
    public SpriteGuidHolder? Sprite => _sprite;
}
