/*
 * Wraps a single chest in a one-element stack array, with amount 1 and extra id 0, and hands it to
 * OpenChests, so locking, request and notices stay with the controller it is called on.
 */
using Quellmark.Client.Core.Notices;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Controller;

public static class FinanceControllerExtensions
{
    /// <summary>Opens one chest.</summary>
    public static Task OpenChest(
        this IFinanceController finance,
        ChestDefinition chest,
        ChestOpenMode mode,
        NotifyOptions options,
        CancellationToken ct = default
    ) => finance.OpenChests([new InventoryItemStack(chest, 1, 0)], mode, options, ct);
}
