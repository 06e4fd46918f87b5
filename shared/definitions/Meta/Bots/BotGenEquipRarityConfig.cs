namespace Shared.Definitions.Meta.Bots;

/// <summary>An equipment rarity a generator draws by weight.</summary>
[Serializable]
public sealed class BotGenEquipRarityConfig
{
    private RarityType _rarityType;
    private int _weight = 1;

    public RarityType RarityType => _rarityType;

    public int Weight => _weight;
}
