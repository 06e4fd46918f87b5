using Quellmark.Client.Analytics.CrashReports;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Runs the body of an analytics event so that its failure stays inside: the failure is logged and reported as a
/// crash, and the game goes on. Whatever the body sent before it failed stays sent.
/// </summary>
internal static class ListenerGuard
{
    public static void Run(Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    public static void Report(Exception e)
    {
        AnalyticsLogger.LogException(e);
        CrashReporter.LogException(e);
    }
}
