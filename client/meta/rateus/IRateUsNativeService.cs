namespace Quellmark.Client.Meta.RateUs;

/// <summary>The platform's in-app review flow.</summary>
public interface IRateUsNativeService
{
    /// <summary>Asks the platform for its review flow and completes when it has ended; errors are logged, not thrown.</summary>
    Task ShowRateUsDialog();
}
