namespace Shared.Logic.Meta.Modules;

/// <summary>Grants an operator's items in one award and answers the changed profile with its description.</summary>
public sealed class AddItemsAdminHandler : AdminHandler<AdminAddItemRequest, AdminPlayerResponse>
{
    protected override async Task<AdminPlayerResponse> Process(
        AdminAddItemRequest request,
        MetaHost host,
        CancellationToken ct
    )
    {
        var database = host.Database;
        // Every id is looked up before anything is given, so a wrong id grants nothing.
        var stacks = request
            .CountByItem.Select(pair => new InventoryItemStack(
                database.Get<GameItemBase>((ItemId)pair.Key),
                pair.Value
            ))
            .ToList();
        host.GetModule<Inventory>(readOnly: false).Award(stacks, new TransactionInfoData(TransactionSource.Admin));
        var response = GetUpdatedPlayerProfile(host);
        response.ProfileDescriptionJson = await GetPlayerProfileJson(host, ct);
        return response;
    }
}
