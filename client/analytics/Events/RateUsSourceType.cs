namespace Quellmark.Client.Analytics.Events;

/// <summary>How the rate-us prompt was answered: to the store's review, away, or to the feedback form.</summary>
public enum RateUsSourceType
{
    Good = 1,
    Bad = 2,
    Feedback = 3,
}
