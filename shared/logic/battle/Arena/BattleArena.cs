using System.Globalization;
using Orlune.Core.CommonTypes;
using Orlune.Core.RandGen;
using Shared.Contract;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The main module of a battle: the two sides with their heroes and card zones, the battle state, whose turn it is,
/// the pending hand-validation work and the battle's id counters. Every battle rule reads the battle through it.
/// </summary>
public sealed partial class BattleArena : BattleHost.Module<BattleArena, BattleArenaModel>, IIdGenerator
{
    private readonly IBattleLogicCalculator _calculator;
    private readonly IBattleHub _hub;
    private readonly IMissionService _missionService;
    private readonly GlobalsDefinition _global;
    private readonly BattleGlobalsDefinition _battleGlobal;
    private readonly ICardsMerger _cardsMerger;

    public BattleArena(
        BattleHost owner,
        ILogicActivator activator,
        IBattleLogicCalculator calculator,
        IBattleHub hub,
        IMissionService missionService,
        ICardsMerger cardsMerger
    )
        : base(owner, activator)
    {
        _calculator = calculator;
        _hub = hub;
        _missionService = missionService;
        _cardsMerger = cardsMerger;
        var database = GameDatabase ?? throw new SharedLogicException("A battle needs the game database.");
        _global = database.Globals();
        _battleGlobal = database.Once<BattleGlobalsDefinition>()!;
    }

    /// <summary>The handler hub of the logic container, which every battle context of this battle talks to.</summary>
    public IBattleHub Hub => _hub;

    /// <summary>The hub the arena was built with.</summary>
    public IBattleHub BattleHub => _hub;

    public BattleState State => _model.State;

    public FractionId TurnFraction => _model.NextTurn;

    public int TurnId => _model.TurnId;

    /// <summary>The regime the sides were set up with; none for a battle outside any mode.</summary>
    public RegimeDefinition? Regime => _model.Regime;

    public FileId StepId => _model.MissionStep;

    public FractionId FirstTurnPriority => _model.FirstTurnPriority;

    public InstanceId LastId => _model.LastId;

    /// <summary>At least one side has no living hero, whatever the state; also true before a mission's first wave.</summary>
    public bool IsFinish => _model.Fractions.Values.Any(side => side.IsDefeat);

    /// <summary>In the result state, the first side that still has a living hero; otherwise none.</summary>
    public FractionId WinFraction =>
        _model.State != BattleState.Result
            ? FractionId.None
            : _model.Fractions.Values.FirstOrDefault(side => !side.IsDefeat)?.FractionId ?? FractionId.None;

    public bool NeedValidations => _model.Validation != BattleValidationFlags.None;

    public BattleValidationFlags Validations => _model.Validation;

    public bool IsAutoCrit => _model.AutoCrit;

    public IEnumerable<ArenaFractionData> AllFractions => _model.Fractions.Values;

    /// <summary>The living heroes of every side, side by side.</summary>
    public IEnumerable<CharacterData> Characters => AllFractions.SelectMany(side => side.AliveCharacters);

    /// <summary>Every hero of every side, fallen ones included.</summary>
    public IEnumerable<CharacterData> AllCharacters => AllFractions.SelectMany(side => side.Characters);

    public ArenaFractionData GetAtFraction(FractionId fraction) =>
        _model.Fractions.TryGetValue(fraction, out var side)
            ? side
            : throw new SharedLogicException(
                string.Format(
                    "No information about the {0} fraction",
                    ((int)fraction).ToString(CultureInfo.InvariantCulture)
                )
            );

    public ArenaFractionData[] GetOtherFractions(FractionId fraction) =>
        [.. AllFractions.Where(side => side.FractionId != fraction)];

    public FractionId GetEnemyFraction(FractionId fraction) =>
        AllFractions.FirstOrDefault(side => side.FractionId != fraction)?.FractionId ?? FractionId.None;

    public List<CharacterData> CharactersAtFraction(FractionId fraction) =>
        fraction == FractionId.None ? [] : _model.Fractions[fraction].AliveCharacters;

    public IEnumerable<CharacterData> AllCharactersAtFraction(FractionId fraction) =>
        fraction == FractionId.None ? [] : _model.Fractions[fraction].Characters;

    public CharacterData[] EnemyCharacterAtFraction(FractionId fraction) =>
        [.. GetOtherFractions(fraction).SelectMany(side => side.AliveCharacters)];

    public CharacterData[] AllEnemyCharactersAtFraction(FractionId fraction) =>
        [.. GetOtherFractions(fraction).SelectMany(side => side.Characters)];

    public CharacterData? CharacterAt(InstanceId id)
    {
        if (id == InstanceId.None)
            return null;
        foreach (var side in _model.Fractions.Values)
        {
            foreach (var hero in side.Characters)
            {
                if (hero.Id == id)
                    return hero;
            }
        }
        return null;
    }

    public IReadOnlyList<SkillCardData> CardsAtFraction(FractionId fraction) =>
        fraction == FractionId.None ? [] : _model.Fractions[fraction].HandCards;

    public SkillCardData? SkillCardAt(InstanceId id)
    {
        foreach (var side in _model.Fractions.Values)
        {
            foreach (var card in side.HandCards)
            {
                if (card.Id == id)
                    return card;
            }
        }
        return null;
    }

    /// <summary>Whether some hand holds an ult card of the hero that the next validation will not remove.</summary>
    public bool HasUltCard(InstanceId heroId) =>
        AllFractions
            .SelectMany(side => side.HandCards)
            .Any(card => card.CharacterId == heroId && card.IsUlt && !card.IsRemoveOnValidate);

    public bool CanMergeCards(BattleArenaContext context) => _cardsMerger.CanPotentialMerge(context);

    public bool CanMergeAnyCard(SkillCardData card, ArenaFractionData side) => _cardsMerger.CanMergeAnyCard(card, side);

    /// <summary>Whether the room's mission deals a scripted deck.</summary>
    public bool HasCustomDeck => Room.Mission?.GeneratedCards is not null;

    /// <summary>
    /// The random source of a battle context: the fixed lowest-value source for a scripted deck, otherwise the
    /// battle's own generator, taken writable so that its state is saved with the request.
    /// </summary>
    public IRandom GetRandom() => HasCustomDeck ? LockedRandom.Default : GetModule<BattleRandom>();

    private BattleRoom Room => GetModuleReadonly<BattleRoom>();

    private RegimeDefinition? RoomRegime => Room.Regime;

    public Timestamp GetTurnEndTime(FractionId fraction) =>
        _model.Fractions.TryGetValue(fraction, out var side) ? side.TurnEndTime : Timestamp.Null;

    public void SetValidation(BattleValidationFlags flags) => _model.Validation |= flags;

    public void RemoveValidation(BattleValidationFlags flags) => _model.Validation &= ~flags;

    /// <summary>Sets the last issued instance id; the next one issued is one more.</summary>
    public void SetLastInstanceId(InstanceId id) => _model.LastId = id;

    public InstanceId LastInstanceId() => _model.LastId = (InstanceId)((int)_model.LastId + 1);

    public GroupId LastGroupId() => _model.GroupLastId = (GroupId)((int)_model.GroupLastId + 1);

    protected override void OnCreate()
    {
        base.OnCreate();
        _model.SetState(BattleState.WaitingPlayers, check: true);
        _model.LastId = InstanceId.None;
        _model.GroupLastId = GroupId.None;
        _model.NextTurn = FractionId.None;
        _model.Fractions = new(2);
        _model.TurnId = 0;
    }
}
