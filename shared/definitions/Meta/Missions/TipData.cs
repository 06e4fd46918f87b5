using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Missions;

/// <summary>A tip shown to a player who lost a battle: a title, a description, an icon and a button.</summary>
[Serializable]
public sealed class TipData
{
    private LocKey _name;

    // Stored under this spelling.
    private LocKey _desk;
    private SpriteGuidHolder? _icon;
    private TipButtonGotoScreen _gotoScreenType;

    public ILocString Name => _name;

    public ILocString Desc => _desk;

    /// <summary>True when the tip has a description to show under its title.</summary>
    public bool HasDesc => !_desk.IsEmptyKey;

    public SpriteGuidHolder? IconGuid => _icon;

    public TipButtonGotoScreen GotoScreenType => _gotoScreenType;
}
