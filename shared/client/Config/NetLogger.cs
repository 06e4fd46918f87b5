/*
 * Passes the network code's messages to one log category and keeps a short history of sessions in
 * memory. LogSession adds to the history, Sessions returns a copy that later changes don't touch,
 * and the process reset empties it. All three hold SessionsLock, which keeps the list and the last
 * id in step.
 */
using System.Globalization;
using Pellar;

namespace Shared.Client;

/// <summary>The network log category, and the last few sessions the client was given, newest first.</summary>
public static class NetLogger
{
    public const int MaxSessions = 5;

    public static readonly LogCat Logger = new("Network", RichLog.Color.darkgreen, LogCat.LogLevel.Info);

    private static readonly List<string> SessionsLog = [];
    private static readonly Lock SessionsLock = new();
    private static string? _lastSession;

    static NetLogger() =>
        ProcessReset.Register(() =>
        {
            lock (SessionsLock)
            {
                SessionsLog.Clear();
                _lastSession = null;
            }
        });

    public static IReadOnlyList<string> Sessions
    {
        get
        {
            lock (SessionsLock)
                return [.. SessionsLog];
        }
    }

    public static void Log(string message) => Logger.Log(message);

    public static void LogWarning(string message) => Logger.LogWarning(message);

    public static void LogError(string message) => Logger.LogError(message);

    public static void LogException(Exception exception) => Logger.LogException(exception);

    /// <summary>Records a session id when it differs from the last one recorded.</summary>
    public static void LogSession(string? id, object? transport)
    {
        lock (SessionsLock)
        {
            // Only the latest id is compared: A, A, B, A leaves three entries. A null id is
            // skipped while nothing has been recorded yet.
            if (string.Equals(id, _lastSession, StringComparison.Ordinal))
                return;
            _lastSession = id;
            SessionsLog.Insert(
                0,
                string.Format(CultureInfo.InvariantCulture, "{0:R} {1}: {2}", Clock.UtcNow, transport, id)
            );
            // New entries go in at the front, so trimming the end drops the oldest: a sixth
            // session pushes out the first.
            while (SessionsLog.Count > MaxSessions)
                SessionsLog.RemoveAt(SessionsLog.Count - 1);
        }
    }
}
