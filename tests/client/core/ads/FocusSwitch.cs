/*
 * Serves tests that need a network controller only for its PauseAtAppFocusLost flag. The flag is
 * stored and read back, while the other members throw NotSupportedException, so code that starts
 * using more of the controller fails at that call instead of working with an invented answer.
 */
using Shared.Client;
using Shared.Contract;

namespace Quellmark.Client.Tests.Core.Ads;

/// <summary>A network controller that only keeps the focus switch; nothing else of it is reached.</summary>
internal sealed class FocusSwitch : INetworkController
{
    /// <summary>
    /// Starts as true, so a test can tell that the code under test has switched it off.
    /// </summary>
    public bool PauseAtAppFocusLost { get; set; } = true;

    public NetworkInfo? Info => throw new NotSupportedException();

    public INetworkActionHandler ActionHandler
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public void SetNetworkInfo(NetworkInfo info) => throw new NotSupportedException();

    public void SetConnectOptions(ConnectOptions options) => throw new NotSupportedException();

    public Task Start(TransportEndpoint endpoint, CancellationToken ct) => throw new NotSupportedException();

    public Task KillNetwork(CancellationToken ct) => throw new NotSupportedException();

    public Task Stop(CancellationToken ct) => throw new NotSupportedException();

    public Task<bool> RequireRemoteConnection(CancellationToken ct) => throw new NotSupportedException();

    public void DebugSetMode(NetDebugMode mode, ErrorCode? errorCode = null) => throw new NotSupportedException();

    public string DumpDebugInfo() => throw new NotSupportedException();
}
