using Quellmark.Client.Analytics.Params;

namespace Quellmark.Client.Analytics.Events;

/// <summary>The analytics events of the settings and profile screens.</summary>
public sealed class ScreensAnalyticEvents(IAnalyticsService analytics)
{
    private readonly IAnalyticsService _analytics = analytics;

    /// <summary>A setting the player changed: where it is, and the new value as text. Logging never fails the screen.</summary>
    public void SendSettingsChanged(string name, string source)
    {
        try
        {
            _analytics.LogEvent(
                "Settings_Changed",
                new AnalyticsParam("Name", name),
                new AnalyticsParam("Source", source)
            );
        }
        catch (Exception failure)
        {
            AnalyticsLogger.LogException(failure);
        }
    }
}
