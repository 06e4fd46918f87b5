using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Rewards;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Dev.Check;

/// <summary>
/// Every hero coin that content gives names its hero in <c>_extraId</c>: a coin without one is not given at all. Only
/// the star and awakening costs name coins without a hero, because they are charged to the hero being raised, and the
/// prices of shop rows, whose coins the player picks from the heroes they own when buying. A container rolls items
/// without a target, so it cannot hold hero coins at all. A rarity coin pays only the stars of a hero of its rarity.
/// </summary>
public sealed class HeroCoinRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        var heroes = context.Items.OfType<CharacterCoreDefinition>().ToDictionary(hero => hero.Id);
        var anyHero = context
            .Items.OfType<FinanceGlobalsDefinition>()
            .FirstOrDefault()
            ?.KnownResources.AnyCharacterCoin;
        foreach (var item in context.Items)
        {
            if (item is CharacterUpgrades)
                continue;
            foreach (var (path, value) in StoredValues.Of(item))
            {
                if (value is FinanceContainerItem { Item: IInventoryItem { WithTargetItem: true } } rolled)
                {
                    yield return context.At(
                        item,
                        $"The container entry {path} rolls hero coins ({rolled.Item?.Name}), which it cannot give to any hero",
                        "give hero coins as a reward stack with an _extraId, outside the container"
                    );
                    continue;
                }
                if (value is not InventoryItemStack { IsTarget: true } stack)
                    continue;
                if (stack.TargetId == ItemId.None && item is ShopItemListDefinition && IsPrice(path))
                    continue;
                if (stack.TargetId == ItemId.None)
                    yield return context.At(
                        item,
                        $"The hero coin {path} ({(stack.Item as GameItemBase)?.Name}) names no hero, so it is never given",
                        "set its _extraId to the id of the hero whose coins it gives"
                    );
                else if (!heroes.TryGetValue(stack.TargetId, out var hero))
                    yield return context.At(
                        item,
                        $"The hero coin {path} ({(stack.Item as GameItemBase)?.Name}) names {(int)stack.TargetId}, which is no hero",
                        "set its _extraId to the id of a hero document"
                    );
                // Stars are paid in the coin of the hero's rarity; the any-hero coin turns into it when given.
                else if (
                    stack.Item is GameResourceDefinition coin
                    && coin.Id != anyHero?.Id
                    && coin.Rarity != hero.Rarity
                )
                    yield return context.At(
                        item,
                        $"The hero coin {path} ({((GameItemBase)coin).Name}) is of {coin.Rarity}, and {((GameItemBase)hero).Name} is {hero.Rarity}",
                        $"give {((GameItemBase)hero).Name} the coin of {hero.Rarity}, or the any-hero coin"
                    );
            }
        }
    }

    private static bool IsPrice(string path) => path.Contains("._price.", StringComparison.Ordinal);
}
