using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>The hero path's main rewards can be taken: one count for the whole node.</summary>
public sealed class HeroPathRewardsClaimBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroPathRewardsClaim;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        if (meta.Module<HeroPathModule>().CanTakeMainRewards)
            dir.AddCount(meta, BadgeValue.WholeNode, 1);
    }
}
