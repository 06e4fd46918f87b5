/*
 * Compares the start of each available offer's run with the start stored for that offer, and opens
 * the screen on the first one that differs or has none stored. Process only reads the store; the
 * screen, once open, calls ReportAvailableOffersSeen, which records every available run that has a
 * start. One showing therefore settles them all.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar;
using Quellmark.Client.Meta.Triggers;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Offers;

/// <summary>
/// Pops up the offers once for every run of a timed offer this device has not shown yet, when the lobby is entered
/// fresh or after a battle was left; never on the way back into a battle or a follow-up screen.
/// </summary>
public sealed class OffersShowActionProcessor(GlobalContext globalContext, IScreenManager screenManager)
    : IGameActionsProcessor<OffersShowActionDefinition>,
        IOffersShowActionProcessor
{
    /// <summary>
    /// Shared by all instances, created on first use and dropped on a process reset, after which
    /// the next access builds a new one.
    /// </summary>
    private static StoredValue<StoredOffersData>? _shownOffers;

    private readonly GlobalContext _globalContext = globalContext;
    private readonly IScreenManager _screenManager = screenManager;

    static OffersShowActionProcessor() => ProcessReset.Register(() => _shownOffers = null);

    /// <summary>The runs shown, kept per device.</summary>
    public static StoredValue<StoredOffersData> ShownOffers =>
        _shownOffers ??= new("OffersShown", new StoredOffersData());

    public Task Process(OffersShowActionDefinition? action, CancellationToken ct)
    {
        if (LobbyPassage.PassingThrough(_globalContext))
            return Task.CompletedTask;
        if (MetaHostAccess.Host(_globalContext) is not MetaHost host)
            return Task.CompletedTask;
        if (!host.GetModule<DynamicDatabase>(readOnly: true).OffersPopupOn)
            return Task.CompletedTask;
        var shop = host.GetModule<Shop>(readOnly: true);
        var shown = ShownOffers.Value.ShownOffers;
        // With 100 stored, a run starting at 100 is skipped and one starting at 200 is picked. Any
        // difference counts, even an earlier start; an offer without a start is never picked.
        var unseen = shop.AvailableOffers.FirstOrDefault(offer =>
            offer is not null
            && shop.OfferTimeStart(offer) is { } start
            && (!shown.TryGetValue(offer.Id, out var seen) || seen != start)
        );
        if (unseen is null)
            return Task.CompletedTask;
        return _screenManager
            .Screen<OffersScreen>()
            .OpenAndWait(new OffersScreen.Args { SelectOffer = unseen }, ScreenAnimFlag.Default);
    }

    /// <summary>
    /// Runs for every opening of the screen, so offers seen there without the popup do not pop up
    /// later.
    /// </summary>
    public void ReportAvailableOffersSeen()
    {
        if (MetaHostAccess.Module<Shop>(_globalContext) is not { } shop)
            return;
        var stored = ShownOffers.Value;
        var changed = false;
        foreach (var offer in shop.AvailableOffers)
        {
            if (offer is null || shop.OfferTimeStart(offer) is not { } start)
                continue;
            // Overwrites the offer's earlier run, keeping one entry per offer.
            stored.ShownOffers[offer.Id] = start;
            changed = true;
        }
        // Set even when the same start was written again; saving is skipped only if no available
        // offer had a start.
        if (changed)
        {
            ShownOffers.Value = stored;
            ShownOffers.Save();
        }
    }
}
