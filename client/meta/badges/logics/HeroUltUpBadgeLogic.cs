/*
 * Adds one under the hero's id when the ultimate can be raised and the inventory covers the cost
 * of a single level. Holding enough for several levels still gives a count of one.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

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
