namespace Shared.Logic.Battle.State;

/// <summary>
/// One card of a table stack and the hero it was aimed at; in a move entry the target is the card's new hand
/// position instead.
/// </summary>
[XSerializable("91e11e28-a177-4fbc-b2aa-29dbdc2d1617")]
public partial struct CardData : IXSerializable
{
    public CardData(InstanceId cardId, InstanceId targetId)
    {
        CardId = cardId;
        TargetId = targetId;
    }

    [XData]
    public InstanceId CardId { get; set; }

    [XData]
    public InstanceId TargetId { get; set; }
}
