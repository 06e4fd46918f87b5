using Orlune.Configs.Assets;
using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>A hero's role, carried with its picture for the screens.</summary>
public sealed class CharacterRoleDefinition : GameItem
{
    private SpriteGuidHolder? _image;

    public SpriteGuidHolder? Image => _image;
}
