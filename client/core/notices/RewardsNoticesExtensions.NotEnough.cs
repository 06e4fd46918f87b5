using Orlune.UI.Contracts;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.NotEnough;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notices;

/// <summary>The shortage flows of the reward notices: offering to cover a missing resource, or explaining the price.</summary>
public static partial class RewardsNoticesExtensions
{
    public static Task<bool> ShowNotEnough(IScreenManager screens, Inventory inventory, InventoryItemStack[]? price) =>
        ShowNotEnough(screens, inventory, silent: false, price);

    /// <summary>
    /// One missing resource with shortage settings opens the offer to cover it and answers whether it was covered;
    /// any other price opens the item popup over it and answers false when that closes.
    /// </summary>
    public static async Task<bool> ShowNotEnough(
        IScreenManager screens,
        Inventory inventory,
        bool silent,
        InventoryItemStack[]? price
    )
    {
        if (price is not { Length: > 0 })
            return false;
        if (price.Length == 1)
        {
            var missing = price[0];
            var count = inventory.GetCount(missing);
            if (count < missing.Amount)
                missing.Amount -= count;
            var settings = GameData
                .Once<FinanceGlobalsDefinition>(throwOnNotFound: false)
                ?.FindNotEnoughCurrency(missing.ItemId);
            if (settings is not null)
                return await screens
                    .Screen<NotEnoughResourceScreen, bool>()
                    .ShowAndWaitResult<NotEnoughResourceScreen, NotEnoughResourceScreen.Args, bool>(
                        new NotEnoughResourceScreen.Args(missing, settings, silent)
                    );
        }
        await screens.OpenItemPopupScreen(
            new GameItemPopupScreen.Args(price, GameItemPopupFlags.None, showWaysObtaining: true)
        );
        return false;
    }
}
