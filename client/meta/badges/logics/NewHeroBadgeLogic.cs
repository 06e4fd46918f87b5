using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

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
