/*
 * Turns the held currency into a number of affordable ten-pulls for each active banner and adds
 * that number under the banner's id.
 */
using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>How many ten-pulls of each open banner, starter banners aside, the inventory pays for.</summary>
public sealed class GachaOpenX10BadgeLogic : IBadgeLogic
{
    private const int PullsPerOpening = 10;

    public BadgeUpdateLogic Logic => BadgeUpdateLogic.GachaOpenX10;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var inventory = meta.Module<Inventory>();
        foreach (var data in meta.Module<GachaModule>().GetActiveBanners())
        {
            var banner = data.Banner;
            // Min throws on an empty sequence of ints, so a banner without a price has to be
            // skipped before it.
            if (banner.BannerType == GachaBannerType.Starter || banner.Price.Count == 0)
                continue;
            // The scarcest price part decides: if one part covers 4 openings and another covers 1,
            // the banner counts 1. A part with amount zero yields 0, which avoids a division by
            // zero and leaves the banner uncounted.
            var openings = banner
                .Price.Select(price =>
                    price.Amount == 0 ? 0 : inventory.GetCount(price) / (PullsPerOpening * price.Amount)
                )
                .Min();
            if (openings > 0)
                dir.AddCount(meta, (int)banner.Id, openings);
        }
    }
}
