namespace Quellmark.Client.Core.Ads;

/// <summary>The reward an ad granted.</summary>
public sealed record AdReward(string Label, int Amount);
