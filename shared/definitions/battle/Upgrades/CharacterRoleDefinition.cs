using Orlune.Configs.Assets;
using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>A hero role with its picture; a hero definition names its role.</summary>
public sealed class CharacterRoleDefinition : GameItem
{
    private SpriteGuidHolder? _image;

    public SpriteGuidHolder? Image => _image;
}
