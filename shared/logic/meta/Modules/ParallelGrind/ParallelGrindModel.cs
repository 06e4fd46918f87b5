using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>The grind in progress, with the drops of every run rolled at its start, and whether grinding is open.</summary>
[XSerializable("A6009AEA-EF93-4D90-8D1D-4D77D0E5601F")]
public sealed partial class ParallelGrindModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Timestamp StartTime = Timestamp.Never;

    /// <summary>When the last run ends.</summary>
    [XData]
    public Timestamp FinishTime = Timestamp.Never;

    /// <summary>The time of one run, fixed at the start.</summary>
    [XData]
    public Duration MissionDuration;

    [XData]
    public int MissionCount;

    [XData]
    public MissionDefinition? Mission;

    /// <summary>One entry per run, in run order.</summary>
    [XData]
    public ParallelGrindRewards[]? Rewards;

    [XData]
    public bool Unlocked;

    /// <summary>The regime whose team plays the runs; it stays after the grind ends.</summary>
    [XData]
    public RegimeDefinition? Regime;
}
