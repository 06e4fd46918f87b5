using Orlune.Core.CommonTypes;

namespace Shared.Logic.Battle.Arena;

/// <summary>
/// The answer of a ready report, a turn and a kill-all: the side it was for, the packed steps it produced, the
/// battle state and winner after it, and the deadline of the side now on turn.
/// </summary>
[XSerializable("26897878-2808-40F1-BE86-B63CA1485747")]
public sealed partial class BattleArenaTurnResponse : IResponse, IXSerializable
{
    [XData]
    public FractionId FractionId { get; set; }

    [XData]
    public FractionId WinFraction { get; set; }

    [XData]
    public List<BattleActionData>? Actions { get; set; }

    [XData]
    public BattleState State { get; set; }

    [XData]
    public Timestamp TurnEndTime { get; set; }

    [XData]
    public FractionId TurnEndTimeFraction { get; set; }

    /// <summary>The log lines of every packed step, in order.</summary>
    public IEnumerable<BattleLogData> Logs => BattleActionLogs.Of(Actions);
}
