/*
 * Works out what the hero's next upgrades cost and how far added experience carries it. Experience
 * costs come from the CharacterUpgrades config by target level and rarity, so the cost of reaching
 * level 4 is asked for with 4 while the hero is at 3. Nothing here changes the hero; the caller
 * applies the results.
 */
namespace Shared.Definitions.Core;

public sealed partial class CharacterMetaData
{
    private CharacterUpgrades Upgrades =>
        Definition.GameDatabase?.Once<CharacterUpgrades>()
        ?? throw new InvalidOperationException($"{Definition} belongs to no loaded game database.");

    public int LevelUpgradeExperience => Upgrades.UpgradeByLevelExperience(Level + 1, Definition.Rarity);

    /// <summary>
    /// Runs up to the cap of the current stars, so the total changes when Stars does.
    /// </summary>
    public int TotalUpgradeExperience => Upgrades.UpgradeByLevelRangeExperience(Level, MaxLevel, Definition.Rarity);

    /// <summary>
    /// The level reached by adding experience, and what is left over. A hero at or above its maximum level
    /// stays there and keeps all of the experience.
    /// </summary>
    public int GetAdditionalExpLevel(int currentExp, int additionalExp, out int remainExp)
    {
        var level = Level;
        var maxLevel = MaxLevel;
        if (level >= maxLevel)
        {
            remainExp = currentExp + additionalExp;
            return level;
        }
        while (additionalExp > 0)
        {
            var missing = Upgrades.UpgradeByLevelExperience(level + 1, Definition.Rarity) - currentExp;
            if (additionalExp < missing)
                break;
            // With 40 held, 100 added and level costs of 100 then 150, 60 completes the first
            // level; the remaining 40 miss the next 150, so the result is one level up and 40
            // left.
            additionalExp -= missing;
            currentExp = 0;
            level++;
            if (level >= maxLevel)
            {
                // The held experience was spent on this last level, so just the unspent part of
                // the addition remains.
                remainExp = additionalExp;
                return level;
            }
        }
        remainExp = currentExp + additionalExp;
        return level;
    }

    public IEnumerable<InventoryItemStack> UltLevelUpgradeCost(int levels) =>
        Upgrades.GetUltUpgradeCostByLevels(UltLevel, levels, MaxUltLevel, Definition);

    public IEnumerable<InventoryItemStack> StarsUpgradeCost => Definition.UpgradeByStarsCost(Stars + 1);

    public IEnumerable<InventoryItemStack> AwakeningUpgradeCost => Definition.UpgradeByAwakeningCost(Awakening + 1);
}
