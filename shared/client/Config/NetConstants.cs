namespace Shared.Client;

/// <summary>The fixed time-outs, delays and sizes of the network client.</summary>
public static class NetConstants
{
    public const int HttpRequestTimeoutSec = 10;
    public const float StartupWaitConnectionSec = 20.0f;
    public const float RequestWaitConnectionSec = 10.0f;
    public const float RequestSendLockScreenTimeoutSec = 2.0f;
    public const float RequestSendTimeoutSec = 10.0f;
    public const float InactiveAppReconnectTimeoutSec = 300.0f;
    public const int PingPeriodSec = 1;
    public const int SendBufferSize = 1048576;
    public const int ReceiveBufferSize = 1048576;

    public static readonly TimeSpan ReceivedResponsesCacheTimeToLive = TimeSpan.FromSeconds(120);
    public static readonly TimeSpan FailedSendDelay = TimeSpan.FromMilliseconds(500);
    public static readonly TimeSpan ReconnectDelay = TimeSpan.FromSeconds(1);

    /// <summary>Where the in-process server keeps its files: the "localdb" folder of the data folder.</summary>
    public static string ProfileDirectory =>
        Path.Combine(PellarAppConstants.persistentDataPath, "localdb") + Path.DirectorySeparatorChar;
}
