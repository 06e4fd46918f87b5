namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition
{
    /// <summary>The price of reaching <paramref name="stars"/> stars, in this hero's own coins and runes.</summary>
    public IEnumerable<InventoryItemStack> UpgradeByStarsCost(int stars) =>
        Database.Once<CharacterUpgrades>()!.UpgradeByStarsCost(this, stars - 2);

    /// <summary>The price of reaching an awakening level, in this hero's own coins and catalysts.</summary>
    public IEnumerable<InventoryItemStack> UpgradeByAwakeningCost(int awakening) =>
        Database.Once<CharacterUpgrades>()!.UpdateByAwakeningLevelCost(awakening - 1, awakening, this);

    /// <summary>An amount of this hero's own coin: the coin of its rarity, targeted at the hero.</summary>
    public InventoryItemStack ToHeroCoin(int amount) =>
        new(Database.Once<FinanceGlobalsDefinition>()!.KnownResources.GetCoin(_rarity), amount, (int)Id);
}
