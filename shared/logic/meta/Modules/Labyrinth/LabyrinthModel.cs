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
