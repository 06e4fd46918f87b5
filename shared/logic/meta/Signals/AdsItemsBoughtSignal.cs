namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when items are bought, or banners opened, for a rewarded-ad view of the ad place given.</summary>
public readonly record struct AdsItemsBoughtSignal(Shared.Definitions.Meta.Calendars.AdsDefinition? AdsPrice) : ISignal;
