namespace Shared.Definitions.Meta.Summon;

/// <summary>A rarity combination of the starter pool, with its number of copies in the pool.</summary>
public sealed class GachaBannerStarterRarityDefinition
{
    private int _countInPool;
    private GachaBannerStarterRarityCountDefinition[] _rarities = [];

    public int CountInPool => _countInPool;

    public IReadOnlyList<GachaBannerStarterRarityCountDefinition> Rarities => _rarities;
}
