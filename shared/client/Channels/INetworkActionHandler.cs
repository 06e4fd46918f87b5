using Shared.Definitions.Meta.Items;

namespace Shared.Client;

/// <summary>How the network reaches the player: the reset-profile notice, the wait screen and the final failure.</summary>
public interface INetworkActionHandler
{
    Task HandleResetProfile(SharedVersion fromVersion, IEnumerable<InventoryItemStack> rewards, CancellationToken ct);

    Task HandleWaitConnection(ChannelKind from, bool isWaiting, CancellationToken ct);

    Task HandleNetworkError(NetworkException exception, CancellationToken ct);
}
