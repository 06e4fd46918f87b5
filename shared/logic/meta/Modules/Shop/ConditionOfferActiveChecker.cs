/*
 * Asks the shop module, taken read-only, whether at least one offer is visible; the check itself
 * starts or resets no offers.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while some timed offer is on show.</summary>
public sealed class ConditionOfferActiveChecker : ISharedConditionChecker<ConditionOfferActiveData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionOfferActiveData condition) =>
        ((MetaHost)host).GetModule<Shop>(readOnly: true).AvailableOffers.Any();
}
