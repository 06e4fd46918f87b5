namespace Shared.Client;

/// <summary>The network settings of the client configuration: the gateway document's address and the endpoints.</summary>
public sealed class NetworkConfig
{
    private readonly string _networkVersion = "1";
    private readonly int _reconnectTimeoutSec = 4;
    private readonly int _reconnectAmount = 4;
    private readonly string _announceInfoUrl;
    private readonly int _announceInfoVersion;
    private readonly ChannelConfig _channelConfig;

    public NetworkConfig(string announceInfoUrl = "", int announceInfoVersion = 0, ChannelConfig? channelConfig = null)
    {
        _announceInfoUrl = announceInfoUrl;
        _announceInfoVersion = announceInfoVersion;
        _channelConfig = channelConfig ?? new ChannelConfig();
    }

    public ChannelConfig ChannelConfig => _channelConfig;

    // Kept for the stored configuration; reconnecting follows the channel's own fixed rhythm.
    public int ReconnectTimeoutSec => _reconnectTimeoutSec;

    public int ReconnectAmount => _reconnectAmount;

    public string NetworkVersion => _networkVersion;

    /// <summary>The gateway document's address, with "{kind}" and "{version}" to fill in.</summary>
    public string AnnounceInfoUrl => _announceInfoUrl;

    public int AnnounceInfoVersion => _announceInfoVersion;
}
