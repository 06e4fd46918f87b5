namespace Quellmark.Client.Analytics.Events;

/// <summary>How a rewarded ad ended; its name is sent.</summary>
public enum AdsEndType
{
    None = 0,
    Success = 1,
    Fail = 2,
    Cancel = 3,
}
