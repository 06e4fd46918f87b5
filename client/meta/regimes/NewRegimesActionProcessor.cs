using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.RegimeSystem;

/// <summary>The triggered action that looks for modes that have become available and announces them.</summary>
public sealed class NewRegimesActionProcessor(IRegimesController regimesController)
    : IGameActionsProcessor<NewRegimeActionDefinition>
{
    private readonly IRegimesController _regimesController = regimesController;

    public async Task Process(NewRegimeActionDefinition? action, CancellationToken ct)
    {
        _ = action;
        _ = ct;
        await _regimesController.TryPromotionRegime();
    }
}
