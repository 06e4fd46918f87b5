namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of an ability use: whether the fraction ability was used.</summary>
[XSerializable("2CC99574-285C-499D-9311-EFA247B4EBB4")]
public sealed partial class BattleArenaAbilityUseResponse : IResponse, IXSerializable
{
    [XData]
    public bool Processed { get; set; }
}
