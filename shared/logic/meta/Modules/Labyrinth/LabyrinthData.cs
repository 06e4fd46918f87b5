using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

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
