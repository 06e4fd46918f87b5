namespace Shared.Logic.Meta.Modules;

/// <summary>Raised when banners are opened, a starter set is rolled, or a starter set is received.</summary>
public readonly record struct GachaBannerSignal(GachaBannerData Banner, GachaBannerState State) : ISignal;
