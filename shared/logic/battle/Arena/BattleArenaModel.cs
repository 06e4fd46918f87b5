using FractionMap = Orlune.Core.Collections.OrderedDictionary<
    Shared.Logic.Battle.State.FractionId,
    Shared.Logic.Battle.State.ArenaFractionData
>;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The stored state of a battle: its sides with their heroes and cards, whose turn it is, the turn counter, the
/// mission step, the drops still to be dealt out and the id counters.
/// </summary>
[XSerializable("a2cb4c33-fc89-4141-83b6-1587517a4eb9")]
public sealed partial class BattleArenaModel : BattleHost.Model<BattleArena>, IXSerializable
{
    /// <summary>One drop per enemy hero still to be spawned; each spawned wave hero takes the first.</summary>
    [XData]
    public List<InventoryItemStack[]>? Drops;

    [XData]
    public BattleState State { get; private set; }

    [XData]
    public FractionId NextTurn { get; set; }

    [XData]
    public FractionId FirstTurnPriority { get; set; }

    [XData]
    public int TurnId { get; set; }

    [XData]
    public RegimeDefinition? Regime { get; set; }

    [XData]
    public FractionMap Fractions { get; set; } = new(2);

    [XData]
    public InstanceId LastId { get; set; }

    [XData]
    public GroupId GroupLastId { get; set; }

    [XData]
    public FileId MissionStep { get; set; }

    [XData]
    public bool AutoCrit { get; set; }

    /// <summary>The hand-validation work still pending; it lives for one request message and is never stored.</summary>
    public BattleValidationFlags Validation { get; set; }

    /// <summary>Moves the battle to <paramref name="state"/>; with the check on, a move back fails.</summary>
    public void SetState(BattleState state, bool check)
    {
        if (check && state < State)
            throw new SharedLogicException(
                string.Format("Can't change the state of the battle from {0} to {1}", State, state)
            );
        State = state;
    }
}
