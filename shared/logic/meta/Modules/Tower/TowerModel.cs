using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The player's towers and dungeons: a record per tower and per floor played.</summary>
[XSerializable("AE121137-2CBA-4B1A-BB3E-A656708F28E7")]
public sealed partial class TowerModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, TowerData>? TowersData;

    [XData]
    public Ordered.OrderedDictionary<ItemId, TowerMissionData>? MissionsData;

    /// <summary>The override state of each dungeon, keyed by the dungeon's id.</summary>
    [XData]
    public Ordered.OrderedDictionary<ItemId, DungeonsData>? DungeonsData;

    public override void Prepare()
    {
        TowersData ??= new Ordered.OrderedDictionary<ItemId, TowerData>();
        MissionsData ??= new Ordered.OrderedDictionary<ItemId, TowerMissionData>();
        DungeonsData ??= new Ordered.OrderedDictionary<ItemId, DungeonsData>();
    }
}
