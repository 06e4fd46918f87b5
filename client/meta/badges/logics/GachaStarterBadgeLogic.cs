/*
 * Adds one under the id of each active Starter banner, without looking at price or inventory. The
 * ten-pull logic skips this banner type, so the two logics divide the active banners between them.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>Every open starter banner.</summary>
public sealed class GachaStarterBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.GachaStarter;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        foreach (var data in meta.Module<GachaModule>().GetActiveBanners())
            if (data.Banner.BannerType == GachaBannerType.Starter)
                dir.AddCount(meta, (int)data.Banner.Id, 1);
    }
}
