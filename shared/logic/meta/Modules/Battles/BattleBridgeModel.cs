namespace Shared.Logic.Meta.Modules;

/// <summary>The one battle the player started last and has not finished yet.</summary>
[XSerializable("6E6D46C4-5334-4B85-BEA1-B9FB3E3F46B6")]
public sealed partial class BattleBridgeModel : MetaHost.Model, IXSerializable
{
    [XData]
    public string? ActiveBattleId;

    /// <summary>The mission of the active battle; none when it has none or no battle is active.</summary>
    [XData]
    public ItemId ActiveBattleMission;

    /// <summary>
    /// The battle started last is a multiplayer one: its shared record is not stored as passed, so it is settled
    /// only while it is the active battle.
    /// </summary>
    [XData]
    public bool IsMultiplayer;
}
