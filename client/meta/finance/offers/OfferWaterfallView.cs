using Pellar.Frames;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>
/// A chain of steps: each opens once every step before it was bought; a bought step stays sold. The view has room for
/// more steps than a short chain has, and the cards it does not fill are hidden.
/// </summary>
public sealed class OfferWaterfallView : BaseOfferView
{
    private OfferWaterfallItemView[] _steps = [];

    public IReadOnlyList<OfferWaterfallItemView> Steps => _steps;

    public void Wire(OfferWaterfallItemView[] steps) => _steps = steps;

    protected override void UpdateView(MetaHost host)
    {
        if (Definition is not OfferWaterfallDefinition chain)
            return;
        var shop = host.GetModule<Shop>(readOnly: true);
        OfferWaterfallItemDefinition[] steps = [.. chain.Items.OfType<OfferWaterfallItemDefinition>()];
        for (var i = 0; i < _steps.Length; i++)
            _steps[i].SceneObject.SetActive(i < steps.Length);
        for (var i = 0; i < steps.Length && i < _steps.Length; i++)
        {
            var step = steps[i];
            _steps[i].Purchase = () => PurchaseItem(step).Forget(nameof(PurchaseItem));
            var bought = shop.WasBought(step);
            _steps[i]
                .SetData(
                    new OfferWaterfallItemView.Data(
                        step,
                        bought ? false : shop.CanPurchase(chain, step),
                        bought,
                        i + 1,
                        steps.Length
                    )
                );
        }
    }
}
