namespace Shared.Definitions.Battle;

/// <summary>The upgrade costs of heroes of one rarity.</summary>
public sealed class CharacterUpgradeAtRarity
{
    private List<int>? _experience;
    private List<InventoryItemStacks?>? _ultUpgrades;
    private List<InventoryItemStacks?>? _awakeningUpgrades;
    private List<InventoryItemStacks?>? _starsUpgrade;

    /// <summary>Experience needed per level, by level.</summary>
    public IReadOnlyList<int>? Experience => _experience;

    /// <summary>Entry i is the cost of going from ult level i + 1 to i + 2.</summary>
    public IReadOnlyList<InventoryItemStacks?>? UltUpgrades => _ultUpgrades;

    /// <summary>Entry i is the cost of going from awakening level i to i + 1.</summary>
    public IReadOnlyList<InventoryItemStacks?>? AwakeningUpgrades => _awakeningUpgrades;

    /// <summary>The cost of each star step, by the index the caller passes.</summary>
    public IReadOnlyList<InventoryItemStacks?>? StarsUpgrade => _starsUpgrade;
}
