using Shared.Core;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// The one way the meta game tells the player what was received and what is missing: at most one notice on screen
/// at a time, each call completing when its notice, if any, has closed.
/// </summary>
public interface INotificationsQueue
{
    Task TryShowRewards(
        IErrorOrResult response,
        NotifyOptions options,
        NotifyParams? notifyParams,
        CancellationToken ct
    );

    Task ShowRewards(
        IEnumerable<InventoryItemStack>? items,
        NotifyOptions options,
        NotifyParams? notifyParams,
        CancellationToken ct
    );

    Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct);

    Task ShowNotEnoughResources(
        IEnumerable<InventoryItemStack> notEnoughItems,
        NotifyOptions options,
        CancellationToken ct
    );
}
