using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>Every unlocked ability; whether it is still new is the viewed state's to tell.</summary>
public sealed class NewAbilityBadgeLogic : IBadgeLogic
{
    public BadgeUpdateLogic Logic => BadgeUpdateLogic.NewAbility;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        foreach (var ability in meta.Module<AbilityModule>().GetUnlockedAbilities())
            dir.AddCount(meta, (int)ability.Id, 1);
    }
}
