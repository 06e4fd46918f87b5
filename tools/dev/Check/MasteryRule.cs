using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Resources;

namespace Quellmark.Dev.Check;

/// <summary>
/// A hero's mastery is read node by node through four lists of one length: the hero's nodes, the tree's parents, the
/// tree's step orders and the prices of the hero's rarity, and each node's levels through its order and its prices.
/// A shorter list fails the mastery screen and the upgrade; an ownable hero without a mastery fails them at once. The
/// rune mappings turn a price's generic rune into the rune of the hero's element, and a price keeps a rune the
/// mappings lack, which the player is never given.
/// </summary>
public sealed class MasteryRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var mastery in context.Items.OfType<MasteryDefinition>())
        {
            foreach (var message in TreeFaults(mastery))
                yield return context.At(
                    mastery,
                    message,
                    "give the nodes, the parents and the orders one entry per node"
                );
        }
        var ownable = context.Items.OfType<CharactersDefinition>().FirstOrDefault()?.PlayableCharacters ?? [];
        foreach (var hero in ownable.OfType<CharacterCoreDefinition>())
        {
            if (hero.MasteryDefinition is not { } mastery)
            {
                yield return context.At(
                    hero,
                    "The hero has no mastery, so its mastery cannot be shown or raised",
                    "set _mastery"
                );
                continue;
            }
            foreach (var message in PriceFaults(mastery, hero.Rarity))
                yield return context.At(
                    hero,
                    message,
                    $"give the mastery prices of {hero.Rarity} a price for every node and level"
                );
        }
        var runes = context.Items.OfType<RuneMappingsConfig>().FirstOrDefault();
        var generic = context.Items.OfType<FinanceGlobalsDefinition>().FirstOrDefault()?.KnownResources.RunesGeneric;
        if (runes is null || generic is null)
            yield break;
        foreach (var element in Enum.GetValues<ElementType>())
        {
            foreach (var rune in generic.OfType<GameResourceDefinition>())
            {
                if (runes.MapRune(element, rune) is null)
                    yield return context.At(
                        runes,
                        $"No {element} rune stands for {((Orlune.Configs.Core.GameItemBase)rune).Name} ({rune.Rarity}), so a {element} hero's mastery price asks for a rune nobody is given",
                        $"map {rune.Rarity} under {element} in _mappings"
                    );
            }
        }
    }

    private static IEnumerable<string> TreeFaults(MasteryDefinition mastery)
    {
        if (mastery.TreeDefinition is not { OrderDefinition: { } order } tree)
        {
            yield return "The mastery has no tree with step orders";
            yield break;
        }
        var nodes = mastery.Nodes.Count;
        if (tree.PrevNodeIndex.Count != nodes || order.OrderDatas.Count != nodes)
            yield return $"The mastery has {nodes} nodes, its tree {tree.PrevNodeIndex.Count} parents and {order.OrderDatas.Count} step orders";
        for (var i = 0; i < Math.Min(nodes, order.OrderDatas.Count); i++)
        {
            var levels = mastery.Nodes[i].StatCountsByLvl.Count;
            if (order.OrderDatas[i].Order.Count != levels)
                yield return $"The node {i} has {levels} levels and its step order {order.OrderDatas[i].Order.Count}";
        }
    }

    private static IEnumerable<string> PriceFaults(MasteryDefinition mastery, RarityType rarity)
    {
        if (mastery.TreeDefinition?.PriceConfigDefinition is not { } priceDefinition)
        {
            yield return $"The mastery {mastery.Name} has no prices";
            yield break;
        }
        var prices = priceDefinition.GetPrices(rarity);
        for (var i = 0; i < mastery.Nodes.Count; i++)
        {
            var levels = mastery.Nodes[i].StatCountsByLvl.Count;
            var priced = i < prices.Count ? prices[i].LvlPrices.Count : 0;
            if (priced < levels)
                yield return $"The mastery node {i} has {levels} levels, and {rarity} prices {priced} of them";
        }
    }
}
