/*
 * Resolves a hero's big, middle and ult icons, taking the game-wide default for one that is not
 * set, and null or an empty reference when no database or meta globals can be reached.
 */
using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition
{
    public SpriteGuidHolder? BigIcon => _bigIcon is { IsSet: true } ? _bigIcon : MetaGlobals?.CharacterDefaultIconBig;

    public SpriteGuidHolder? MiddleIcon =>
        _middleIcon is { IsSet: true } ? _middleIcon : MetaGlobals?.CharacterDefaultIconMiddle;

    public SpriteReference UltIcon =>
        _ultIcon.Asset.IsSet ? _ultIcon : MetaGlobals?.CharacterDefaultIconUlt?.Reference ?? default;

    private MetaGlobalsDefinition? MetaGlobals => GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false);
}
