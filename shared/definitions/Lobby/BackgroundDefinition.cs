using Orlune.Configs.Core;
using Pellar.Assets;

namespace Shared.Definitions.Core;

/// <summary>A lobby background: its picture, its meta scene object, the arena that goes with it and its ambience.</summary>
public sealed class BackgroundDefinition : GameItemBase
{
    private SpriteReference _background;
    private AssetReference _metaCasteln;
    private ArenaDefinition? _scene;
    private string _ambienceName = string.Empty;

    public AssetReference MetaCasteln => _metaCasteln;
    public ArenaDefinition? Scene => _scene;
    public string AmbienceName => _ambienceName;

    /// <summary>The own picture, or the meta globals' default when it has none.</summary>
    public SpriteReference Background =>
        _background.Asset.IsSet
            ? _background
            : GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.BackgroundDefaultSprite ?? default;
}
