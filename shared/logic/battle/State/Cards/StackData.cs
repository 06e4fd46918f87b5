namespace Shared.Logic.Battle.State;

/// <summary>One operation of a side's turn: cards put together on a table slot, or a single card moved in the hand.</summary>
[XSerializable("77b910f4-60e4-4b72-9876-2ab62954d165")]
public sealed partial class StackData : IXSerializable
{
    [XData]
    public CardData[] Cards { get; set; } = [];

    [XData]
    public SlotOperationType Operation { get; set; }
}
