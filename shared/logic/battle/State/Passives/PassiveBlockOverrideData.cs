namespace Shared.Logic.Battle.State;

/// <summary>The tag overrides of one block of a passive, in the order of the block's tags.</summary>
[XSerializable("b7e24a91-03cd-4e58-a6f2-9d1c5b8e4a37")]
public sealed partial class PassiveBlockOverrideData : IXSerializable
{
    [XData]
    public TagOverrideData[] Tags { get; set; } = [];
}
