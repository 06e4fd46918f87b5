using Orlune.Configs.Contracts;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Badges;

/// <summary>Counts what deserves attention for the nodes of one badge group.</summary>
public interface IBadgeLogic
{
    BadgeUpdateLogic Logic { get; }

    void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir);
}
