using Shared.Definitions.Meta.Calendars;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What the ad places ask of the summoning banners: the banners open now that pay a pull for a view, each with the
/// ad place it names, in the banners' own order.
/// </summary>
public interface IAdBanners
{
    IEnumerable<(ItemId BannerId, AdsDefinition? Ads)> ActiveAdBanners();
}
