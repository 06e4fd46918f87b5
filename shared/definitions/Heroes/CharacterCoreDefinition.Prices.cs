using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition
{
    /// <summary>An amount of this hero's own coin: the coin of its rarity, targeted at the hero.</summary>
    public InventoryItemStack ToHeroCoin(int amount) =>
        new(Database.Once<FinanceGlobalsDefinition>()!.KnownResources.GetCoin(_rarity), amount, (int)Id);
}
