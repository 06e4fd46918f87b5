namespace Shared.Definitions.Meta.Summon;

/// <summary>How many heroes of one rarity a starter combination gives.</summary>
public sealed class GachaBannerStarterRarityCountDefinition
{
    private RarityType _rarity;
    private int _count;

    public RarityType Rarity => _rarity;

    public int Count => _count;
}
