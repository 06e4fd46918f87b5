using System.Text.Json;
using Shared.Definitions.Meta.Finance;

namespace Shared.Logic.Meta.Modules;

/// <summary>Describes a player for an operator: the currencies, every held stack, the developer flag and the name.</summary>
public sealed class GetPlayerDescriptionHandler : AdminHandler<GetPlayerDescriptionRequest, AdminLogicJsonResponse>
{
    protected override Task<AdminLogicJsonResponse> Process(
        GetPlayerDescriptionRequest request,
        MetaHost host,
        CancellationToken ct
    )
    {
        var status = host.GetModule<Status>(readOnly: true);
        var profile = host.GetModule<PlayerProfile>(readOnly: true);
        var inventory = host.GetModule<Inventory>(readOnly: true);
        var resources = host.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources;
        var description = new Response(
            (int)(resources?.SoftCurrency?.Id ?? ItemId.None),
            (int)(resources?.HardCurrency?.Id ?? ItemId.None),
            [.. inventory.EnumerateItems().Select(InventoryItem.Of)],
            status.IsDeveloper,
            profile.PlayerName
        );
        return Task.FromResult(new AdminLogicJsonResponse { Json = JsonSerializer.Serialize(description) });
    }

    /// <summary>The description; its properties are written in this order under their own names.</summary>
    public sealed record Response(
        int SoftCurrencyId,
        int HardCurrencyId,
        InventoryItem[] InventoryItems,
        bool IsDeveloper,
        string? PlayerName
    );

    /// <summary>One held stack: the item's name, and its id and target id as enum and as key text.</summary>
    public sealed record InventoryItem(
        string Name,
        string MainItemId,
        string MainItemIdHex,
        string TargetItemId,
        string TargetItemIdHex,
        int Amount
    )
    {
        public static InventoryItem Of(InventoryItemStack stack) =>
            new(
                stack.Item?.Name ?? string.Empty,
                stack.ItemId.ToString(),
                stack.ItemId.ToKeyString(),
                ((ItemId)stack.ExtraId).ToString(),
                ((ItemId)stack.ExtraId).ToKeyString(),
                stack.Amount
            );
    }
}
