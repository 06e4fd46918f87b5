using Orlune.Core.CommonTypes;
using Shared.Definitions.Meta.Shop;

namespace Quellmark.Client.Meta.Finance.Banners;

/// <summary>One cell of a banner list: the banner and the time range it counts down, if it has one.</summary>
public sealed record BannerListItemViewData(IBannerDefinition Definition, TimeRange? VisibleTime);
