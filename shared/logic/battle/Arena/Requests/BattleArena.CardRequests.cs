namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>A side puts a hand card on the table, aimed at a hero.</summary>
    [XSerializable("7F107410-61E2-4B82-871E-885E7D01D0F4")]
    public sealed partial class CardToTable : Request, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public InstanceId CardId { get; set; }

        [XData]
        public InstanceId TargetId { get; set; }

        protected override void Process(BattleArena module, BattleHost logic) =>
            module.CardToTableInternal(FractionId, CardId, TargetId);
    }

    /// <summary>A side moves a hand card to another position among the cards not on the table.</summary>
    [XSerializable("EE321B53-5631-4B50-9C10-95967AF4FA63")]
    public sealed partial class MoveCard : Request, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public InstanceId CardId { get; set; }

        [XData]
        public int ToIndex { get; set; }

        protected override void Process(BattleArena module, BattleHost logic) =>
            module.MoveCardInternal(FractionId, CardId, ToIndex);
    }

    /// <summary>A side takes back what it did on the table this turn.</summary>
    [XSerializable("2B146D24-1E39-49FB-941E-4A808E61D972")]
    public sealed partial class RevertCard : Request, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        protected override void Process(BattleArena module, BattleHost logic) => module.RevertCardInternal(FractionId);
    }

    /// <summary>Closes the automatic validations of one message.</summary>
    [XSerializable("B1A2D6A5-8CCE-462C-8A2C-AEEC30942CCD")]
    public sealed partial class CardsValidationEnd : Request<CardsValidationEndResponse>, IXSerializable
    {
        [XData]
        public bool Force { get; set; }

        // Only the answer carries the flag; the battle itself is not read or changed.
        protected override bool LeavesUnchanged(BattleArena module) => true;

        protected override void Process(BattleArena module, CardsValidationEndResponse response, BattleHost logic) =>
            response.Force = Force;
    }

    /// <summary>A new hand card asked for by the developer hand window: whose it is and which card.</summary>
    [XSerializable("D1D138A4-19BA-4A67-A43B-C05DC74598CF")]
    public sealed partial class ReplaceCardData : IXSerializable
    {
        [XData]
        public InstanceId CharacterId { get; set; }

        [XData]
        public SkillCardDefinition? SkillDefinition { get; set; }
    }

    /// <summary>Developer request: swaps hand cards for chosen ones at the next validation.</summary>
    [XSerializable("B3FDC6B0-0F92-4AF8-9DBE-9B9CC9D6F51C")]
    public sealed partial class ReplaceCardsInHand
        : Request<BattleArenaReplaceCardsInHandResponse>,
            IXSerializable,
            ICheatRequest
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public InstanceId[] DropCards { get; set; } = [];

        [XData]
        public ReplaceCardData[] NewCards { get; set; } = [];

        protected override void Process(
            BattleArena module,
            BattleArenaReplaceCardsInHandResponse response,
            BattleHost logic
        )
        {
            response.FractionId = FractionId;
            response.DropCards = DropCards;
            // Every id is issued before the hand changes, so the new cards carry consecutive ids.
            SkillCardData[] cards =
            [
                .. NewCards.Select(entry => new SkillCardData(
                    module.LastInstanceId(),
                    entry.SkillDefinition!,
                    entry.CharacterId,
                    0
                )),
            ];
            response.NewCards = module.ReplaceCards(FractionId, DropCards, cards);
        }
    }
}
