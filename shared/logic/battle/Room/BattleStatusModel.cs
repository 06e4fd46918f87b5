namespace Shared.Logic.Battle.Modules;

/// <summary>The battle's id and how the client must reach the host that runs it.</summary>
[SkipGameDatabase]
[XSerializable("27F12C20-CC8B-43A5-A3FE-96FB4C0F2218")]
public sealed partial class BattleStatusModel : BattleHost.Model<BattleStatus>, IXSerializable
{
    [XData]
    public string? BattleId { get; set; }

    /// <summary>The battle runs on the server, so the client sends its battle requests there.</summary>
    [XData]
    public bool PlayRemotely { get; set; }

    /// <summary>A battle run in the client's own host checks the server connection before each turn.</summary>
    [XData]
    public bool CheckRemoteConnection { get; set; }
}
