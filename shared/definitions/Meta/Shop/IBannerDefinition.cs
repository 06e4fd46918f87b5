using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Shop;

/// <summary>What the lobby and the offers screen list of offers, calendars and leaderboards shown as banners.</summary>
public interface IBannerDefinition
{
    ItemId Id { get; }

    string AdminId { get; }

    ILocString Name { get; }

    ILocString Desc { get; }

    MetaConditionContainer? StartCondition { get; }

    Duration VisibleDuration { get; }

    bool HasDuration { get; }

    int OrderByValue { get; }

    SpriteReference Icon { get; }

    bool Repeatable { get; }
}
