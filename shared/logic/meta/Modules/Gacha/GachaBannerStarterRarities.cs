using Shared.Definitions.Meta.Summon;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>One rarity pattern of a starter roll: how many heroes of each rarity it takes from the bags.</summary>
[XSerializable("9B5A959F-7E95-4CF4-96DD-F944FBA6ECE1")]
public sealed partial class GachaBannerStarterRarities : IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<RarityType, int>? RarityCounts;

    public GachaBannerStarterRarities() { }

    public GachaBannerStarterRarities(GachaBannerStarterRarityDefinition definition)
    {
        RarityCounts = new Ordered.OrderedDictionary<RarityType, int>();
        foreach (var entry in definition.Rarities)
            RarityCounts[entry.Rarity] = entry.Count;
    }
}
