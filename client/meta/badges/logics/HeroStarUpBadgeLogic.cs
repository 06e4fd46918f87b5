/*
 * Adds one under the hero's id when three tests pass: stars can be raised, no further level can be
 * gained now, and the inventory covers the star cost. A hero that can still level is therefore
 * left out.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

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
