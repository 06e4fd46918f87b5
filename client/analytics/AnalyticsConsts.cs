namespace Quellmark.Client.Analytics;

/// <summary>Settings the reporters share.</summary>
public static class AnalyticsConsts
{
    /// <summary>How long the application may stay in the background before a new session starts.</summary>
    public const int SessionTimeoutSec = 300;
}
