namespace Quellmark.Client.Meta.Gacha;

/// <summary>Where the summoning page's marks hang in the badge tree; each counts under the banner's id.</summary>
public static class GachaBadgePaths
{
    /// <summary>A banner with something to do: the marks of the three paths below climb here.</summary>
    public const string Banners = "main/gacha";

    /// <summary>A banner whose ten-pull the inventory pays for.</summary>
    public const string OpenX10 = "main/gacha/x10";

    /// <summary>An open starter banner.</summary>
    public const string Starter = "main/gacha/starter";

    /// <summary>A banner whose pull an ad can pay for now.</summary>
    public const string Ads = "main/gacha/ads";
}
