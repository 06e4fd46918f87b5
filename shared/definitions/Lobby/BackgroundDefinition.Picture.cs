using Pellar.Assets;

namespace Shared.Definitions.Core;

public sealed partial class BackgroundDefinition
{
    /// <summary>The own picture, or the meta globals' default when it has none.</summary>
    public SpriteReference Background =>
        _background.Asset.IsSet
            ? _background
            : GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.BackgroundDefaultSprite ?? default;
}
