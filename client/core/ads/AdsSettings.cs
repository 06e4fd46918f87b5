namespace Quellmark.Client.Core.Ads;

/// <summary>The ad unit of the mediation account; no value ships with the game.</summary>
public sealed record AdsSettings(string? RewardedUnitId);
