using Orlune.Configs.Assets;
using Orlune.Configs.Core;
using Orlune.Core.Utils.Attributes;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Dialogs;

/// <summary>Someone who talks in story dialogs and tutorial texts: a name, an animated view and a portrait.</summary>
public sealed class DialogSpeakerDefinition : GameItem
{
    [AssetGroup("Dialogs")]
    private AssetReference _casteln;
    private SpriteGuidHolder? _icon;

    public AssetReference Casteln => _casteln;

    public SpriteGuidHolder? Icon => _icon;
}
