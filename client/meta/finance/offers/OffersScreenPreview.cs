/*
 * Starts the defined offers on a prepared profile, buys the requested number of steps of the first
 * waterfall offer, awards 180 hard currency and opens the screen on that offer. Both prepared
 * states go through the same method and differ only in the steps bought. Each request is waited
 * for, so the next step works on the state the last one left.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>Opens the offers of a player with both chains running, the first one's free step already taken.</summary>
public sealed class OffersScreenPreview : ScreenPreview<OffersScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [OffersScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, bought: 1)),
            new PreparedState("fresh", stage => Open(stage, bought: 0)),
        ];

    private static Task Open(PreviewStage stage, int bought)
    {
        var profile = FinancePreview.Prepare(stage);
        // The screen injects these two as optional and would open with null fields if they were
        // missing, so they are bound before it opens.
        stage.Container.BindInstance<IAssetProvider>(new ShippedPreviewAssets(OffersScreen.AddTo));
        stage.Container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        var host = profile.Host;
        // Waited for, so the start is done before the shop is read or any offer started.
        host.GetModule<DynamicDatabase>(readOnly: false).Start().GetAwaiter().GetResult();
        var shop = host.GetModule<Shop>(readOnly: true);
        // The offers start as the server would start them, and the steps are bought the same way.
        Run(host, new Shop.StartOffersCheat { OfferIds = [.. shop.AllOfferDefs.Select(offer => offer.Id)] });
        // Throws when no waterfall offer is defined.
        var first = shop.AllOfferDefs.OfType<OfferWaterfallDefinition>().First();
        // Steps are bought in definition order: 1 buys the first item, 0 skips the loop.
        foreach (var step in first.Items.OfType<OfferWaterfallItemDefinition>().Take(bought))
            Run(host, new Shop.BuyOfferItem { Item = step, Count = 1 });
        // Awarded after the purchases, which therefore cannot draw on it.
        host.GetModule<Inventory>(readOnly: false)
            .Award(
                [
                    new InventoryItemStack(
                        profile
                            .Database.Once<Shared.Definitions.Meta.Finance.FinanceGlobalsDefinition>()!
                            .KnownResources.HardCurrency,
                        180
                    ),
                ],
                new TransactionInfoData(TransactionSource.Cheats)
            );
        return stage.Manager.Screen<OffersScreen>().Open(new OffersScreen.Args { SelectOffer = first });
    }

    /// <summary>
    /// Blocks until the host has processed the request; an exception thrown there surfaces here.
    /// </summary>
    private static void Run(Shared.Logic.Meta.Core.MetaHost host, Shared.Core.IRequest request) =>
        host.ProcessRequestInternal(request, host.CurrentTime).GetAwaiter().GetResult();
}
