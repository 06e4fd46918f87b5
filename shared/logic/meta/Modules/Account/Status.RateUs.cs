using Shared.Definitions.Meta.Calendars;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Status
{
    /// <summary>Marks the rate-us prompt shown and pays its reward, once unless forced.</summary>
    public void ExecRateUsShown(bool force)
    {
        if (!force && Model.RateUsShown)
            return;
        Model.RateUsShown = true;
        var rewards = Owner.Database.Once<RateUsDefinition>(throwOnNotFound: false)?.ShowRewards;
        if (rewards is { Count: > 0 })
            GetModule<Inventory>().Award(rewards, new TransactionInfoData(TransactionSource.RateUs));
    }

    /// <summary>The player saw the rate-us prompt.</summary>
    [XSerializable("7C4F31A9-BB51-46A6-A39D-360A7D1F4E6D")]
    public sealed partial class RateUsShown : Request<Inventory.DeltaItemsResponse>, IXSerializable
    {
        [XData]
        public bool Force;

        protected override void Process(Status module, Inventory.DeltaItemsResponse response, MetaHost logic)
        {
            // Forcing pays the reward again, so it is left to developer builds once the prompt was shown.
            if (Force && module.IsRateUsShown && !LogicSettings.Of(logic.Activator.Container).AllowDeveloperRequests)
                throw new SharedLogicException(
                    "The rate-us prompt was already shown: forcing it needs a developer build"
                );
            module.ExecRateUsShown(Force);
        }
    }
}
