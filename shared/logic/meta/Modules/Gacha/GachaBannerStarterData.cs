using Shared.Definitions.Meta.Summon;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// A starter banner's state: the bags of rarity patterns and of heroes per rarity not drawn yet, the latest rolled
/// set, the recorded set, and whether a set was received.
/// </summary>
[XSerializable("4D8031F9-D321-4181-869B-228B96F05B36")]
public sealed partial class GachaBannerStarterData : IXSerializable
{
    [XData]
    public List<GachaBannerStarterRarities>? RaritiesPool = [];

    [XData]
    public Ordered.OrderedDictionary<RarityType, List<CharacterCoreDefinition>>? CharactersPool = new();

    [XData]
    public int RecordedOpen;

    [XData]
    public List<CharacterCoreDefinition>? RecordedRewards;

    [XData]
    public List<CharacterCoreDefinition>? PrevRewards;

    [XData]
    public bool Recieved;

    internal void Prepare()
    {
        RaritiesPool ??= [];
        CharactersPool ??= new Ordered.OrderedDictionary<RarityType, List<CharacterCoreDefinition>>();
    }

    /// <summary>The bag of a rarity's heroes, refilled from the part when it has run empty.</summary>
    public List<CharacterCoreDefinition> GetCharactersPool(GachaBannerStarterCharactersDefinition part)
    {
        Prepare();
        if (!CharactersPool!.TryGetValue(part.Rarity, out var pool))
            CharactersPool[part.Rarity] = pool = [];
        if (pool.Count == 0)
            foreach (var hero in part.Characters)
                for (var copy = 0; copy < part.CountInPool; copy++)
                    pool.Add(hero);
        return pool;
    }
}
