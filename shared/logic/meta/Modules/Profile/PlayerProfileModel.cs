namespace Shared.Logic.Meta.Modules;

/// <summary>The player's display name, the operator's name lock and the chosen avatar.</summary>
[XSerializable("a1995e64-e8ff-4860-a6e9-c39413284a33")]
public sealed partial class PlayerProfileModel : MetaHost.Model, IXSerializable
{
    [XData]
    public string? PlayerName;

    /// <summary>Set once an operator has named the player; the player can no longer rename.</summary>
    [XData]
    public bool IsSetPlayerNameDisabled;

    [XData]
    public ItemId AvatarId;
}
