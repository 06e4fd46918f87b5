using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>The stored teams, one per regime in the order they were first chosen, and the developer opponent.</summary>
[XSerializable("FBCFBC53-7E10-4802-A781-2E755868CF3E")]
public sealed partial class SquadModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, SquadData>? SquadDatas;

    [XData]
    public CharacterMetaData[]? SquadOpponent;

    [XData]
    public bool AssistsAvailable;

    public override void Prepare() => SquadDatas ??= new Ordered.OrderedDictionary<ItemId, SquadData>();
}
