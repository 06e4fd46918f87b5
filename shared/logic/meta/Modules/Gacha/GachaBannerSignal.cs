namespace Shared.Logic.Meta.Modules;

/// <summary>What happened to a banner: rolled (a starter set) or received (pulls granted).</summary>
public enum GachaBannerState
{
    Opened = 0,
    Recieved = 1,
}

/// <summary>Raised when banners are opened, a starter set is rolled, or a starter set is received.</summary>
public readonly record struct GachaBannerSignal(GachaBannerData Banner, GachaBannerState State) : ISignal;
