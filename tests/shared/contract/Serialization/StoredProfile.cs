using Orlune.Configs.Contracts;
using Orlune.Serialization;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A stored model holding every kind of config id and reference that the logic's converters read.</summary>
[XSerializable("5c0e7a31-0000-4000-8000-000000000001")]
public sealed partial class StoredProfile : IXSerializable
{
    [XData]
    public ItemId Hero;

    [XData]
    public PairItemId Pair;

    [XData]
    public FullItemId Full;

    [XData]
    public HeroItem? Leader;

    [XData]
    public RuneElement? Rune;

    [XData]
    public List<ItemId>? Party;

    [XData]
    public Dictionary<ItemId, int>? Counts;

    [XData]
    public SharedRawData? Snapshot;
}
