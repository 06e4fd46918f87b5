using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// One floor over all of its runs: the chest hexes already emptied, whether it is finished in the current attempt
/// and cleared for good, and how often it was started, finished and fought on.
/// </summary>
[XSerializable("DE293D6E-AD7D-4298-A25C-BE9E04D954CD")]
public sealed partial class LabyrinthFloorProgressData : IXSerializable
{
    /// <summary>Hexes whose stored encounter was taken; they give nothing in later runs.</summary>
    [XData]
    public Ordered.OrderedHashSet<int>? StoredHex = new Ordered.OrderedHashSet<int>();

    /// <summary>The floor was finished in the current attempt.</summary>
    [XData]
    public bool Finish;

    /// <summary>The floor's clear reward was taken; never cleared again.</summary>
    [XData]
    public bool Clear;

    [XData]
    public int WonCount;

    [XData]
    public int Attempt;

    /// <summary>Seconds spent in decided battles during the current attempt.</summary>
    [XData]
    public float AccumBattleTime;

    [XData]
    public Ordered.OrderedDictionary<ItemId, LabyrinthMissionData>? MissionsData;

    public Ordered.OrderedHashSet<int> TakenHexes => StoredHex ??= new Ordered.OrderedHashSet<int>();
}
