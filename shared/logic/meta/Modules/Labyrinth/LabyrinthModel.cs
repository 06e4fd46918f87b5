using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The player's labyrinths: one record per labyrinth regime played or looked at.</summary>
[XSerializable("1743F60D-AF52-46FC-9D6C-F1D37A06CA41")]
public sealed partial class LabyrinthModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, LabyrinthData>? LabyrinthsData;

    public override void Prepare()
    {
        LabyrinthsData ??= new Ordered.OrderedDictionary<ItemId, LabyrinthData>();
        foreach (var labyrinth in LabyrinthsData.Values)
            labyrinth?.Prepare();
    }
}

/// <summary>One labyrinth regime: the floor being played, the run on it, and what each floor has seen over all runs.</summary>
[XSerializable("6F31D253-0235-41DD-93D4-896802416FFC")]
public sealed partial class LabyrinthData : IXSerializable
{
    [XData]
    public LabyrinthRegimeDefinition? Regime;

    /// <summary>The floor being played; none before the first start.</summary>
    [XData]
    public LabyrinthFloorDefinition? CurrentFloor;

    [XData]
    public LabyrinthFloorData? CurrentData;

    [XData]
    public Ordered.OrderedDictionary<ItemId, LabyrinthFloorProgressData>? FloorProgress;

    public void Prepare()
    {
        CurrentData ??= new LabyrinthFloorData();
        CurrentData.Prepare();
        FloorProgress ??= new Ordered.OrderedDictionary<ItemId, LabyrinthFloorProgressData>();
    }
}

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

/// <summary>How often one labyrinth mission was won and lost on a floor.</summary>
[XSerializable("655195AE-D63D-4805-AE99-711428176F32")]
public sealed partial class LabyrinthMissionData : IXSerializable
{
    [XData]
    public int WonCount;

    [XData]
    public int LooseCount;
}

/// <summary>
/// A hero's kept health: absolute hit points and the maximum they were measured against. A current health of 0
/// marks a hero who counts as dead. Entries are replaced, never changed in place.
/// </summary>
[XSerializable("54809CDE-BCEA-48AB-A268-96F48593D946")]
public sealed partial class CharHealthData : IXSerializable
{
    public CharHealthData() { }

    public CharHealthData(int curHealth, int maxHealth)
    {
        CurHealth = curHealth;
        MaxHealth = maxHealth;
    }

    [XData]
    public int CurHealth;

    [XData]
    public int MaxHealth;

    public float HealthPercent => (float)CurHealth / MaxHealth;

    public override string ToString() => CurHealth + "/" + MaxHealth;
}
