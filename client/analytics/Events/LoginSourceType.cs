namespace Quellmark.Client.Analytics.Events;

/// <summary>Why a login happens: a plain start, or the network failure that made the client log in again.</summary>
public enum LoginSourceType
{
    AppStart = 0,
    Timeout = 1,
    Error = 2,
    ReturnAfterPause = 3,
    ServerConnectionTimeout = 4,
}
