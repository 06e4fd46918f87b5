namespace Quellmark.Client.Core.Ads;

/// <summary>How a rewarded ad ended for the player.</summary>
public enum AdsResult
{
    Rewarded = 0,
    Rejected = 1,
    Error = 2,
}
