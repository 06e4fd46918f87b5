using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>The summon banners open now, and the rotation of the character banners that the client applies.</summary>
public interface IGachaController
{
    /// <summary>The banners open now; none when the player's state has no summoning.</summary>
    IEnumerable<GachaBannerData>? GetActiveBanners();

    /// <summary>Runs the rotation check at once.</summary>
    void ForceUpdateBanners();
}
