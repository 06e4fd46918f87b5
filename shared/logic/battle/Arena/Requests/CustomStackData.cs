namespace Shared.Logic.Battle.Arena;

/// <summary>One stack of a turn given in full: its cards with their targets.</summary>
[XSerializable("AA7F2BFC-7DC2-495E-BE82-B02AAE31C3A7")]
public sealed partial class CustomStackData : IXSerializable
{
    [XData]
    public CustomCardData[] Cards { get; set; } = [];
}
