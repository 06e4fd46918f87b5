/*
 * Checks each hero that may still level against the inventory and adds one under the hero's id
 * when the next level is affordable.
 */
using Orlune.Configs.Contracts;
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
            // Only the gap is asked of the inventory: with 300 experience needed and 120 already
            // gained, 180 must be covered.
            var missing = hero.LevelUpgradeExperience - heroes.GetExperience(hero.Definition.Id);
            if (inventory.EnoughHeroExperienceAndCost(missing).Enough)
                dir.AddCount(meta, (int)hero.Definition.Id, 1);
        }
    }
}
