namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>A side reports ready; the second report starts the battle.</summary>
    [XSerializable("2C02939F-6717-4824-A8E6-85F8AACB2D05")]
    public sealed partial class PlayerReady : Request<BattleArenaTurnResponse>, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        protected override void Process(BattleArena module, BattleArenaTurnResponse response, BattleHost logic)
        {
            var context = Scope!.CreateContext(FractionId);
            module.PlayerReadyInternal(FractionId, context);
            module.FillTurnResponse(response, FractionId, context);
        }
    }

    /// <summary>A side ends its turn with the stacks it put on the table.</summary>
    [XSerializable("01490EA0-D36F-4D4E-8CD8-B30FCCE752BF")]
    public sealed partial class Turn : RequestAsync<BattleArenaTurnResponse>, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public List<StackData> Stacks { get; set; } = [];

        protected override async Task Process(BattleArena module, BattleArenaTurnResponse response, BattleHost logic)
        {
            var context = Scope!.CreateContext(FractionId);
            module.MakeTurn(FractionId, Stacks, context);
            await module.FinishTurn(context);
            module.FillTurnResponse(response, FractionId, context);
        }
    }

    /// <summary>Developer request: a turn whose cards are given in full and replace the side's hand at once.</summary>
    [XSerializable("DBEDBA54-4B4C-402A-96E3-259DF19CF133")]
    public sealed partial class CustomTurn : RequestAsync<BattleArenaTurnResponse>, IXSerializable, ICheatRequest
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public CustomStackData[] Stacks { get; set; } = [];

        protected override async Task Process(BattleArena module, BattleArenaTurnResponse response, BattleHost logic)
        {
            var context = Scope!.CreateContext(FractionId);
            // The given cards must be in the hand before the turn plays them, so the hand is swapped now rather
            // than at the next validation.
            var cards = Stacks.SelectMany(stack => stack.Cards).Select(card => card.Card!).ToList();
            var hand = module.GetAtFraction(FractionId).HandCards;
            hand.Clear();
            hand.AddRange(cards);
            response.FractionId = FractionId;
            List<StackData> stacks =
            [
                .. Stacks.Select(stack => new StackData
                {
                    Operation = SlotOperationType.Put,
                    Cards = [.. stack.Cards.Select(card => new CardData(card.Card!.Id, card.TargetId))],
                }),
            ];
            module.MakeTurn(FractionId, stacks, context);
            await module.FinishTurn(context);
            response.Actions = [.. context.BattleActions];
            response.State = module.State;
            response.WinFraction = module.WinFraction;
            response.TurnEndTime = module.GetTurnEndTime(module.TurnFraction);
        }
    }

    /// <summary>Developer request: every living hero of a side dies and the turn finishes.</summary>
    [XSerializable("AB70E572-B841-445A-97C7-808982FAB754")]
    public sealed partial class KillAll : RequestAsync<BattleArenaTurnResponse>, IXSerializable, ICheatRequest
    {
        [XData]
        public FractionId KillFraction { get; set; }

        protected override async Task Process(BattleArena module, BattleArenaTurnResponse response, BattleHost logic)
        {
            var context = Scope!.CreateContext(KillFraction);
            response.FractionId = KillFraction;
            response.Actions = module.UseCheat(KillFraction);
            await module.FinishTurn(context);
            response.State = module.State;
            response.WinFraction = module.WinFraction;
        }
    }

    /// <summary>A side uses its fraction ability on a card.</summary>
    [XSerializable("2F4DA10A-DCC3-4D0C-925E-056CA0294014")]
    public sealed partial class AbilityUse : Request<BattleArenaAbilityUseResponse>, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        [XData]
        public InstanceId CardId { get; set; }

        protected override void Process(BattleArena module, BattleArenaAbilityUseResponse response, BattleHost logic) =>
            response.Processed = module.AbilityUseInternal(FractionId, CardId);
    }

    /// <summary>One side's hand validation; the host sends it for both sides after every request that leaves work.</summary>
    [XSerializable("D14B28D9-AE1B-4ECD-898E-BECF4C1E91C7")]
    public sealed partial class CardsValidation : Request<CardsValidationResponse>, IXSerializable
    {
        [XData]
        public FractionId FractionId { get; set; }

        // With no validation pending there is nothing to work off; most validations of a turn find it so, and
        // writing the unchanged battle after each of them was a large share of a turn's cost.
        protected override bool LeavesUnchanged(BattleArena module) =>
            module.Model.Validation == BattleValidationFlags.None;

        protected override void Process(BattleArena module, CardsValidationResponse response, BattleHost logic)
        {
            var side = FractionId == FractionId.None ? module.TurnFraction : FractionId;
            if (module.Model.Validation == BattleValidationFlags.None)
            {
                // The answer an empty pass gives, without a context: making one would mark the battle changed.
                response.Force = false;
                response.Actions = [];
                response.FractionId = module.GetAtFraction(side).FractionId;
                return;
            }
            var context = Scope!.CreateContext(side);
            response.Force = module.CardsValidationInternal(context);
            response.Actions = [.. context.BattleActions];
            response.FractionId = context.Fraction.FractionId;
        }
    }

    /// <summary>The client asks the logic to run a mission step; the step works for the enemy of the given side.</summary>
    [XSerializable("E333DB7C-5C1F-4654-9F70-E6BD423F11A8")]
    public sealed partial class MissionStep : RequestAsync<BattleArenaMissionStepResponse>, IXSerializable
    {
        [XData]
        public FractionId PlayerFraction { get; set; }

        [XData]
        public FileId StepId { get; set; }

        protected override async Task Process(
            BattleArena module,
            BattleArenaMissionStepResponse response,
            BattleHost logic
        )
        {
            var context = Scope!.CreateContext(module.GetEnemyFraction(PlayerFraction));
            response.StepId = StepId;
            response.Processed = await module.ProcessMissionStep(StepId, context);
            response.Actions = [.. context.BattleActions];
        }
    }

    /// <summary>Developer request: the next wave's heroes come to a side outside a mission step.</summary>
    [XSerializable("498C31B6-E4AF-4F15-A10F-3A01620FA488")]
    public sealed partial class AINextWave : Request<AINextWaveResponse>, IXSerializable, ICheatRequest
    {
        [XData]
        public CharacterMetaData[] Characters { get; set; } = [];

        [XData]
        public TeamSettingsDefinition? TeamSettingsDefinition { get; set; }

        [XData]
        public InstanceId[] InstanceIds { get; set; } = [];

        [XData]
        public FractionId Fraction { get; set; }

        protected override void Process(BattleArena module, AINextWaveResponse response, BattleHost logic)
        {
            module.SetNextToFirstPriority();
            module.TrySetMissionNextStepId();
            module.CreateCharacters(Fraction, Characters, InstanceIds, clearPrevious: false, TeamSettingsDefinition);
        }
    }

    /// <summary>Developer request: the battle starts over from the wait for start, with the same sides.</summary>
    [XSerializable("F0E19DE4-8F24-40FD-88A9-AEBF8CCD8183")]
    public sealed partial class Restart : Request<BattleArenaRestartResponse>, IXSerializable, ICheatRequest
    {
        protected override void Process(BattleArena module, BattleArenaRestartResponse response, BattleHost logic)
        {
            var context = Scope!.CreateContext(module.FirstTurnPriority);
            module.ResetInternal(playersReady: true);
            module.StartBattle(context);
        }
    }

    private void FillTurnResponse(BattleArenaTurnResponse response, FractionId fraction, BattleArenaContext context)
    {
        response.FractionId = fraction;
        response.Actions = [.. context.BattleActions];
        response.State = State;
        response.WinFraction = WinFraction;
        response.TurnEndTimeFraction = TurnFraction;
        response.TurnEndTime = GetTurnEndTime(TurnFraction);
    }
}
