/*
 * Tests a condition against the shop's completed offers, with the module taken read-only. The
 * offer must first have run out of time or been bought out; BoughtState then decides what its
 * purchases must look like. An offer of the wrong type or an unknown state is logged and fails.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Shop;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes once an offer has ended, with all, some or any of its items bought as the condition asks.</summary>
public sealed class ConditionOfferCompletedChecker : ISharedConditionChecker<ConditionOfferCompletedData>
{
    private static readonly LogCat Log = new(nameof(ConditionOfferCompletedChecker));

    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionOfferCompletedData condition)
    {
        // A null offer also fails this test and is logged.
        if (condition.Offer is not IOfferDefinition offer)
        {
            Log.LogError(
                "ConditionOfferCompletedChecker check item "
                    + condition.Offer?.FileName
                    + " that is not IOfferDefinition"
            );
            return false;
        }
        var shop = ((MetaHost)host).GetModule<Shop>(readOnly: true);
        // Completion is worked out from the current start and purchases, so an offer that starts
        // over can stop passing.
        if (!shop.CompletedOffers.Any(completed => completed.Id == offer.Id))
            return false;
        switch (condition.BoughtState)
        {
            case ShopItemBoughtState.NoMatter:
                return true;
            case ShopItemBoughtState.Bought:
                // An offer without items passes here, and fails under NotBought.
                return offer.Items.All(shop.WasBought);
            case ShopItemBoughtState.NotBought:
                // One unbought item is enough: with 2 of 3 bought this passes, while Bought would
                // fail.
                return offer.Items.Any(item => !shop.WasBought(item));
            default:
                Log.LogError(
                    string.Format(
                        "No case for {0} while {1} check",
                        condition.BoughtState,
                        nameof(ConditionOfferCompletedChecker)
                    )
                );
                return false;
        }
    }
}
