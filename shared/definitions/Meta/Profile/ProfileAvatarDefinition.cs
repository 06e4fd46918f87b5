/*
 * Adds an icon, null when none is set, to the game item that represents an avatar.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Profile;

/// <summary>A profile avatar.</summary>
public sealed class ProfileAvatarDefinition : GameItemBase
{
    private SpriteGuidHolder? _icon;

    public SpriteGuidHolder? Icon => _icon;
}
