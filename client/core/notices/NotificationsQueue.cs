/*
 * Turns server responses and item lists into notices, with one lock making them take turns. The
 * two `Try` methods only inspect a response and pass its items on to `ShowRewards` or
 * `ShowNotEnoughResources`, which filter or format them, take the lock and hold it until the
 * notice closes. Callers that await a method therefore also wait for the notices ahead of theirs.
 */
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notices;

/// <summary>
/// Shows gains on the rewards screen and shortages in a game dialog, one notice at a time: a notice asked for while
/// another is up waits for it to close, and waiting notices follow in the order they were asked for.
/// </summary>
public sealed class NotificationsQueue(IScreenManager screenManager, ISystemDialog systemDialog) : INotificationsQueue
{
    private readonly IScreenManager _screenManager = screenManager;
    private readonly ISystemDialog _systemDialog = systemDialog;
    /// <summary>
    /// Shared by rewards and shortages, so the two kinds cannot overlap each other either. It
    /// covers only notices shown through this instance.
    /// </summary>
    private readonly AsyncLock _queueLock = new();

    public async Task TryShowRewards(
        IErrorOrResult response,
        NotifyOptions options,
        NotifyParams? notifyParams,
        CancellationToken ct
    )
    {
        if (IsSilent(options))
            return;
        if (response.IsSuccess)
        {
            // A successful response of another type, or one without added items, shows nothing.
            if (response.AsResult<InventoryDeltaResponse>()?.AddedItems is { } added)
                await ShowRewards(added, options, notifyParams, ct);
            return;
        }
        // A lost connection has its own dialog; anything else is a fault worth a log line, never a notice.
        if (response.AsError<NetworkException>() is null)
            NoticesLogger.LogException(
                response.AsError<Exception>() ?? new InvalidOperationException("The request failed without an error")
            );
    }

    public async Task ShowRewards(
        IEnumerable<InventoryItemStack>? items,
        NotifyOptions options,
        NotifyParams? notifyParams,
        CancellationToken ct
    )
    {
        if (IsSilent(options))
            return;
        // Hidden game items are dropped before the checks below, so a list of only hidden items
        // opens no screen even with `Force`. The array also fixes the contents now, before any
        // wait for the lock.
        var shown = items?.Where(stack => stack.Item is not GameItem { Hidden: true }).ToArray();
        if (shown is not { Length: > 0 })
            return;
        // One item that asks for a notice is enough to show the whole list: of three stacks with
        // one such item, all three appear.
        if (options != NotifyOptions.Force && !shown.Any(stack => stack.Item is IInventoryItem { HasNotify: true }))
            return;
        // The token goes to the wait for the lock but not to the screen, which stays up until it
        // is closed.
        using (await _queueLock.LockAsync(ct))
            await _screenManager.ShowRewardFullscreen(
                shown,
                notifyParams?.Header,
                notifyParams?.Desc,
                sprite: null,
                icon: null,
                iconTint: null,
                overrideDescColor: false
            );
    }

    /// <summary>
    /// Unlike `TryShowRewards`, an error response is passed over here without a log line.
    /// </summary>
    public async Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct)
    {
        if (IsSilent(options) || response.IsError)
            return;
        if (response.AsResult<Inventory.RemoveItemsResponse>() is { Succeeded: false } removal)
            await ShowNotEnoughResources(removal.NotEnoughItems!, options, ct);
    }

    public async Task ShowNotEnoughResources(
        IEnumerable<InventoryItemStack> notEnoughItems,
        NotifyOptions options,
        CancellationToken ct
    )
    {
        // Only `Silent` has an effect here; `Force` and `Default` behave alike.
        if (IsSilent(options))
            return;
        // One line per missing stack, composed before waiting for the lock, so the text tells the
        // shortage as it was when asked for.
        var list = string.Join("\n", notEnoughItems.Select(stack => stack.ToString()));
        using (await _queueLock.LockAsync(ct))
            await _systemDialog.ShowAsync(
                SystemKeys.Failed,
                GlobalKeys.NotEnoughRes[list],
                GlobalKeys.Ok,
                DialogType.Game,
                ct
            );
    }

    /// <summary>
    /// Tests the bit, so `Silent` wins over `Force` when both are set: 3 &amp; 1 is 1.
    /// </summary>
    private static bool IsSilent(NotifyOptions options) => (options & NotifyOptions.Silent) != 0;
}
