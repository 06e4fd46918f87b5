namespace Shared.Logic.Battle.Arena;

/// <summary>The answer of a hand replacement: the card ids asked to go, as sent, and the new cards with their ids.</summary>
[XSerializable("87D967C9-4A0A-47B8-A9A6-16B801DE1C88")]
public sealed partial class BattleArenaReplaceCardsInHandResponse : IResponse, IXSerializable
{
    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public InstanceId[]? DropCards { get; set; }

    [XData]
    public SkillCardData[]? NewCards { get; set; }
}
