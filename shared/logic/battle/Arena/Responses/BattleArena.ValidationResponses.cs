namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>The answer of one side's hand validation: its packed steps, whether a pass was forced, the side.</summary>
    [XSerializable("E4B67BB2-978A-4C26-A34B-3D54E8C51DA6")]
    public sealed partial class CardsValidationResponse : IResponse, IXSerializable
    {
        [XData]
        public List<BattleActionData>? Actions { get; set; }

        [XData]
        public bool Force { get; set; }

        [XData]
        public FractionId FractionId { get; set; }

        public IEnumerable<BattleLogData> Logs => BattleActionLogs.Of(Actions);
    }

    /// <summary>The answer that closes the validations of one message; it repeats the request's flag.</summary>
    [XSerializable("BFA28BAF-8AF1-4411-AEF0-38A605DD483A")]
    public sealed partial class CardsValidationEndResponse : IResponse, IXSerializable
    {
        [XData]
        public bool Force { get; set; }
    }
}
