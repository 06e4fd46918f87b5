namespace Shared.Definitions.Meta.Bots;

/// <summary>A hero rarity a generator draws by weight, with the ult, awakening and mastery ranges of its heroes.</summary>
[Serializable]
public sealed class BotGenHeroesRarityConfig
{
    private RarityType _rarityType;
    private int _weight = 1;
    private int _minUltLvl;
    private int _maxUltLvl;
    private int _minAwakeningLvl;
    private int _maxAwakeningLvl;
    private int _minMasteryLvl;
    private int _maxMasteryLvl;

    public RarityType RarityType => _rarityType;

    public int Weight => _weight;

    public int MinUltLvl => _minUltLvl;

    public int MaxUltLvl => _maxUltLvl;

    public int MinAwakeningLvl => _minAwakeningLvl;

    public int MaxAwakeningLvl => _maxAwakeningLvl;

    public int MinMasteryLvl => _minMasteryLvl;

    public int MaxMasteryLvl => _maxMasteryLvl;
}
