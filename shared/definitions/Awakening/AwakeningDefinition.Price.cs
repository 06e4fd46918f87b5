using Orlune.Configs.Contracts;

namespace Shared.Definitions.Core;

public sealed partial class AwakeningDefinition
{
    /// <summary>
    /// The concrete price a hero pays for a generic price list: hero coins go to the hero, each catalyst becomes
    /// this kind's catalyst of the same rarity, and everything else stays as it is.
    /// </summary>
    public IEnumerable<InventoryItemStack> ModifyItems(InventoryItemStack[] items, ItemId characterId)
    {
        var resources = GameDatabase!.Once<FinanceGlobalsDefinition>()!.KnownResources;
        foreach (var item in items)
        {
            if (resources.IsCharacterCoin(item.Item))
            {
                yield return item.PreferTargetId(characterId);
            }
            else if (resources.IsCatalyst(item.Item))
            {
                var rarity = ((GameResourceDefinition)item.Item!).Rarity;
                if (Catalysts.TryGetValue(rarity, out var catalyst))
                    yield return new InventoryItemStack(catalyst, item.Amount);
                else
                    DefinitionsLog.Log.LogWarning(
                        $"Catalyst with rarity {rarity} not found in the list of catalysts for awakening {Name}"
                    );
            }
            else
            {
                yield return item;
            }
        }
    }
}
