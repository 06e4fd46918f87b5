using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>
/// How the bot team generator builds a team: weighted hero and equipment rarities, level ranges and steps, and
/// the equipment stats it prefers.
/// </summary>
public abstract class BotGenerationConfigBaseDefinition : GameItemBase
{
    private BotGenHeroesRarityConfig[]? _heroesRarityConfigs;
    private MinMaxEps? _heroLvl;
    private BotGenEquipRarityConfig[]? _equipRarityConfigs;
    private RarityType _maxEquipLevel = RarityType.SuperSuperRare;
    private Orlune.Core.Collections.OrderedDictionary<EquipmentStatType, int> _preferredStats = new();
    private BotGeneratorPreferredStatsOverrideDefinition? _preferredStatsOverride;
    private bool _noEquip;
    private int _charLvlEquipUpgradeStep = 1;

    // Carried in the data; no rule reads it.
    private bool _setArena;
    private List<CharGenCondition>? _charMaxDuplicates;

    [NotStored]
    private List<PreferredStatData> _preferredStatsCache = [];

    public IReadOnlyList<BotGenHeroesRarityConfig> HeroesRarityConfigs => _heroesRarityConfigs ?? [];

    public MinMaxEps? HeroLvl => _heroLvl;

    public IReadOnlyList<BotGenEquipRarityConfig> EquipRarityConfigs => _equipRarityConfigs ?? [];

    public RarityType MaxEquipLevel => _maxEquipLevel;

    public bool NoEquip => _noEquip;

    public bool SetArena => _setArena;

    public IReadOnlyList<CharGenCondition> CharMaxDuplicates => _charMaxDuplicates ?? [];

    /// <summary>Hero levels per equipment level; a step below 2 is 1.</summary>
    public int CharLvlEquipUpgradeStep => _charLvlEquipUpgradeStep < 2 ? 1 : _charLvlEquipUpgradeStep;

    public virtual bool ShowCp => true;

    public abstract CharacterRarityLimit GetStarsLimit(RarityType rarity);

    public abstract CharacterLevelLimit GetLvlLimit(int stars);

    /// <summary>
    /// The preferred stats with each one's share of the total weight, heaviest first (equal weights keep their
    /// order). A hero with an override entry gets its own list, which is not cached; the general list is.
    /// </summary>
    public IReadOnlyList<PreferredStatData> GetPreferredStatsWithFracPercent(CharacterCoreDefinition? hero)
    {
        var noOverride = hero is null || _preferredStatsOverride is null;
        if (noOverride && (_preferredStatsCache.Count > 0 || _preferredStats.Count == 0))
            return _preferredStatsCache;

        IReadOnlyDictionary<EquipmentStatType, int> weights = _preferredStats;
        var heroSpecific = false;
        if (
            hero is not null
            && _preferredStatsOverride?.CharPreferredStatsOverride.TryGetValue(hero, out var own) == true
        )
        {
            heroSpecific = true;
            if (own.Count > 0)
                weights = own;
        }

        var sum = weights.Values.Sum();
        List<PreferredStatData> shares =
        [
            .. weights
                .OrderByDescending(entry => entry.Value)
                .Select(entry => new PreferredStatData(entry.Key, sum == 0 ? 0f : (float)entry.Value / sum)),
        ];
        if (!heroSpecific)
            _preferredStatsCache = shares;
        return shares;
    }
}
