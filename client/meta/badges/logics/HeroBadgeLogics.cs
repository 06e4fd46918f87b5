using Orlune.Configs.Contracts;
using Shared.Definitions.Mastery;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>A hero that can gain a level with the experience items and the gold held.</summary>
public sealed class HeroLevelUpBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroLevelUp;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var heroes = meta.Module<Heroes>();
        var inventory = meta.Module<Inventory>();
        foreach (var hero in heroes.GetAllHeroesData())
        {
            if (!hero.CanUpgradeLevel)
                continue;
            var missing = hero.LevelUpgradeExperience - heroes.GetExperience(hero.Definition.Id);
            if (inventory.EnoughHeroExperienceAndCost(missing).Enough)
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
        }
    }
}

/// <summary>A hero at its level cap whose next star is paid for.</summary>
public sealed class HeroStarUpBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroStarUp;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var inventory = meta.Module<Inventory>();
        foreach (var hero in meta.Module<Heroes>().GetAllHeroesData())
            if (hero.CanUpgradeStars && !hero.CanUpgradeLevel && inventory.Enough(hero.StarsUpgradeCost))
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
    }
}

/// <summary>A hero whose ultimate can be raised one level with what is held.</summary>
public sealed class HeroUltUpBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroUltUp;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var inventory = meta.Module<Inventory>();
        foreach (var hero in meta.Module<Heroes>().GetAllHeroesData())
            if (hero.CanUpgradeUlt && inventory.Enough(hero.UltLevelUpgradeCost(1)))
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
    }
}

/// <summary>A hero whose next awakening is paid for.</summary>
public sealed class HeroAwakeUpBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroAwakeUp;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var inventory = meta.Module<Inventory>();
        foreach (var hero in meta.Module<Heroes>().GetAllHeroesData())
            if (hero.CanUpgradeAwakening && inventory.Enough(hero.AwakeningUpgradeCost))
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
    }
}

/// <summary>Every owned hero; whether it is still new is the viewed state's to tell.</summary>
public sealed class NewHeroBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.NewHero;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        foreach (var hero in meta.Module<Heroes>().GetAllHeroesData())
            dir.AddCount(meta, (int)hero.Definition.Id, 1);
    }
}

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
        for (var node = 0; node < mastery.Nodes.Count && node < levels.Length; node++)
        {
            if (levels[node] >= mastery.Nodes[node].StatCountsByLvl.Count)
                continue;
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
