using Orlune.Configs.Contracts;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The arena season or week has rewards to hand out: one count for the whole node.</summary>
public sealed class LeaguesSeasonEndBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.LeaguesSeasonEnd;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (database.Once<RegimesDefinition>(throwOnNotFound: false)?.Leagues is not { } regime)
            return;
        if (meta.Module<Leagues>().IsHaveSomeRewards(regime))
            dir.AddCount(meta, BadgeValue.WholeNode, 1);
    }
}
