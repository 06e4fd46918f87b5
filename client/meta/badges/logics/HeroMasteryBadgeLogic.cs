/*
 * Looks through each hero's mastery nodes for one that can be raised and paid for, and adds one
 * under the hero's id. The scan stops at the first such node, so the count does not tell how many
 * there are.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Mastery;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>
/// A hero with a mastery node that can be raised now: below its level count, its previous node raised at least
/// once, and its price held. Nothing counts before mastery is unlocked.
/// </summary>
public sealed class HeroMasteryBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroMastery;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var heroes = meta.Module<Heroes>();
        if (!heroes.MasteryUnlocked)
            return;
        var inventory = meta.Module<Inventory>();
        // A null result is allowed here; CanRaiseAnyNode then falls back to the price table of the
        // hero's own tree.
        var prices = database.Once<MasteryPriceDefinition>(throwOnNotFound: false);
        foreach (var hero in heroes.GetAllHeroesData())
            if (CanRaiseAnyNode(hero, inventory, prices))
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
    }

    private static bool CanRaiseAnyNode(HeroData hero, Inventory inventory, MasteryPriceDefinition? prices)
    {
        var definition = hero.Definition;
        if (definition.MasteryDefinition is not { } mastery || hero.MasteryProgressData?.UnlockedLvls is not { } levels)
            return false;
        var tree = mastery.TreeDefinition;
        prices ??= tree?.PriceConfigDefinition;
        if (prices is null)
            return false;
        var previous = tree?.PrevNodeIndex ?? [];
        // Definition nodes and saved levels are parallel by index, so the shorter of the two
        // bounds the scan.
        for (var node = 0; node < mastery.Nodes.Count && node < levels.Length; node++)
        {
            if (levels[node] >= mastery.Nodes[node].StatCountsByLvl.Count)
                continue;
            // An index of -1 stands for no predecessor, and a node past the end of the list gets
            // the same. If node 2 has predecessor 1, levels [1, 0, 0] block it and [1, 1, 0] open
            // it.
            var before = node < previous.Count ? previous[node] : -1;
            if (before >= 0 && (before >= levels.Length || levels[before] < 1))
                continue;
            var price = prices.GetMasteryUpgradePrice(definition.Rarity, definition.Element, node, levels[node]);
            if (inventory.Enough(price))
                return true;
        }
        return false;
    }
}
