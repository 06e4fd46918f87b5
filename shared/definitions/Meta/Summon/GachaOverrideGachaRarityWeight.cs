namespace Shared.Definitions.Meta.Summon;

/// <summary>A rarity with its weight in a pity draw.</summary>
public sealed class GachaOverrideGachaRarityWeight : IGachaRarityWeight
{
    private RarityType _rarity;
    private float _weight;

    public RarityType Rarity => _rarity;

    public float Weight => _weight;
}
