/*
 * Adds one under the hero's id when the hero allows an awakening and the inventory covers its
 * cost. The eligibility test comes first, so the cost is not read for a hero that cannot awaken.
 */
using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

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
