using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Battle;

/// <summary>
/// The costs of raising a hero, one table per rarity: experience per level, and the items of each ult, awakening
/// and star step.
/// </summary>
[ValidateAssetName("character_upgrades")]
public sealed class CharacterUpgrades : GameItemSingleton<CharacterUpgrades>
{
    [ShtInline("Rarity")]
    private CharacterUpgradeAtRarity? _common;

    [ShtInline("Rarity")]
    private CharacterUpgradeAtRarity? _rare;

    [ShtInline("Rarity")]
    private CharacterUpgradeAtRarity? _superRare;

    [ShtInline("Rarity")]
    private CharacterUpgradeAtRarity? _superSuperRare;

    [ShtInline("Rarity")]
    private CharacterUpgradeAtRarity? _ultraRare;

    /// <summary>The table of the rarity; a value outside the five rarities fails.</summary>
    public CharacterUpgradeAtRarity? CharacterUpgradeAtRarity(RarityType rarity) =>
        rarity switch
        {
            RarityType.Common => _common,
            RarityType.Rare => _rare,
            RarityType.SuperRare => _superRare,
            RarityType.SuperSuperRare => _superSuperRare,
            RarityType.UltraRare => _ultraRare,
            _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No upgrade table for this rarity"),
        };

    /// <summary>The experience of the level, read clamped into the table; 0 without a table.</summary>
    public int UpgradeByLevelExperience(int level, RarityType rarity) =>
        CharacterUpgradeAtRarity(rarity)?.Experience is { Count: > 0 } experience
            ? experience[Math.Clamp(level, 0, experience.Count - 1)]
            : 0;

    /// <summary>The experience of every level above the first up to the last, both included.</summary>
    public int UpgradeByLevelRangeExperience(int fromLevel, int toLevel, RarityType rarity)
    {
        var sum = 0;
        for (var level = fromLevel + 1; level <= toLevel; level++)
            sum += UpgradeByLevelExperience(level, rarity);
        return sum;
    }

    /// <summary>The merged cost of raising the ult level by some levels, steps past the highest level left out.</summary>
    public ItemStackCollection GetUltUpgradeCostByLevels(
        int currentLevel,
        int levelsToAdd,
        int maxLevel,
        CharacterCoreDefinition hero
    )
    {
        var cost = new ItemStackCollection();
        if (CharacterUpgradeAtRarity(hero.Rarity)?.UltUpgrades is not { } steps)
            return cost;
        var last = Math.Clamp(currentLevel + levelsToAdd - 2, 0, maxLevel);
        var first = Math.Clamp(currentLevel - 1, 0, maxLevel);
        for (var index = first; index <= last; index++)
            cost.Add(At(steps, index)?.Items.PreferTargetId(hero.Id));
        return cost;
    }

    /// <summary>The merged cost of the awakening steps from one level up to another; nothing without an awakening kind.</summary>
    public ItemStackCollection UpdateByAwakeningLevelCost(int fromLevel, int toLevel, CharacterCoreDefinition hero)
    {
        var cost = new ItemStackCollection();
        if (CharacterUpgradeAtRarity(hero.Rarity)?.AwakeningUpgrades is not { } steps)
            return cost;
        for (var level = fromLevel; level < toLevel; level++)
        {
            if (hero.AwakeningType is { } awakening)
                cost.Add(awakening.ModifyItems(At(steps, level)?.Items ?? [], hero.Id));
        }
        return cost;
    }

    /// <summary>The cost of one star step, each generic rune replaced by the rune of the hero's element.</summary>
    public IEnumerable<InventoryItemStack> UpgradeByStarsCost(CharacterCoreDefinition hero, int starIndex)
    {
        var database = GameDatabase ?? GameData.Instance;
        if (At(CharacterUpgradeAtRarity(hero.Rarity)?.StarsUpgrade, starIndex) is not { } step)
            return [];
        var generic = database.Once<FinanceGlobalsDefinition>()?.KnownResources?.RunesGeneric ?? [];
        var mappings = database.Once<RuneMappingsConfig>(throwOnNotFound: false);
        return step
            .Items.PreferTargetId(hero.Id)
            .Select(stack =>
                stack.Item is GameResourceDefinition rune
                && generic.Contains(rune)
                && mappings?.MapRune(hero.Element, rune) is { } mapped
                    ? new InventoryItemStack(mapped, stack.Amount, stack.ExtraId)
                    : stack
            )
            .ToArray();
    }

    private static InventoryItemStacks? At(IReadOnlyList<InventoryItemStacks?>? steps, int index) =>
        steps is { Count: > 0 } ? steps[Math.Clamp(index, 0, steps.Count - 1)] : null;
}
