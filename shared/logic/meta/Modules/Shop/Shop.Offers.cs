using Shared.Definitions.Meta.Shop;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Shop : IAllSignalObserver
{
    private bool _startingOffers;

    private DynamicDatabase Toggles => GetModuleReadonly<DynamicDatabase>();

    /// <summary>The offers visible now, by their order value; equal values keep the game data's order.</summary>
    public IEnumerable<IOfferDefinition> AvailableOffers =>
        AllOfferDefs.Where(IsOfferVisible).OrderBy(offer => offer.OrderByValue);

    /// <summary>The started offers that ran out of time or were all bought, in the order they were first started.</summary>
    public IEnumerable<IOfferDefinition> CompletedOffers
    {
        get
        {
            foreach (var (id, start) in Model.Offers!)
                if (
                    start.TimeStart is not null
                    && AllOfferDefs.FirstOrDefault(offer => offer.Id == id) is { } offer
                    && (OfferTimeLeft(offer, null) is { IsZero: true } || AllBought(offer))
                )
                    yield return offer;
        }
    }

    public bool WasStarted(IOfferDefinition offer) => StartOf(offer)?.TimeStart is not null;

    public Timestamp? OfferTimeStart(IOfferDefinition? offer) => offer is null ? null : StartOf(offer)?.TimeStart;

    public TimeRange? GetOfferTimeRange(IOfferDefinition? offer) =>
        offer is not null && offer.VisibleDuration.Value > 0 && StartOf(offer)?.TimeStart is { } start
            ? new TimeRange(start, start + offer.VisibleDuration)
            : null;

    public Duration? OfferTimeLeft(IOfferDefinition? offer, Timestamp? earlierStart)
    {
        if (offer is null)
            return null;
        var range = earlierStart is { } start
            ? new TimeRange(start, start + offer.VisibleDuration)
            : GetOfferTimeRange(offer);
        if (range is not { } known)
            return null;
        var left = (long)known.End.Value - Now.Value;
        return new Duration((int)Math.Max(left, 0));
    }

    /// <summary>Waterfall steps are bought in order: a step is open when every step before it was bought.</summary>
    public bool CanPurchase(OfferWaterfallDefinition offer, OfferWaterfallItemDefinition step)
    {
        if (WasBought(step))
            return false;
        var steps = offer.Items.ToList();
        var index = steps.IndexOf(step);
        return index >= 0 && steps.Take(index).All(WasBought);
    }

    /// <summary>Resets and starts the offers that are due at login.</summary>
    internal void Start()
    {
        var reset = TryResetOffers();
        var started = TryStartOffers();
        if (reset || started)
            GetModule<Shop>();
    }

    // Explicit, so that the module's own Signal calls still raise their signals through the host.
    bool IAllSignalObserver.Signal<T>(T data)
    {
        if (!GetModule<DynamicDatabase>().IsInitialized)
            return false;
        var reset = TryResetOffers();
        var started = TryStartOffers();
        return reset || started;
    }

    private StartData? StartOf(IOfferDefinition offer) =>
        Model.Offers!.TryGetValue(offer.Id, out var start) ? start : null;

    private bool AllBought(IOfferDefinition offer) => offer.Items.All(WasBought);

    private bool Ended(IOfferDefinition offer, StartData start) => AllBought(offer) || IsExpired(offer, start);

    private Timestamp? LastPurchase(IOfferDefinition offer)
    {
        Timestamp? last = null;
        foreach (var item in offer.Items)
            if (GetBoughtData(item)?.LastBoughtTime is { } time && (last is null || time > last))
                last = time;
        return last;
    }

    private Timestamp EndTime(IOfferDefinition offer, StartData start)
    {
        if (AllBought(offer))
            return LastPurchase(offer) ?? Timestamp.Null;
        return start.TimeStart is { } time ? time + offer.VisibleDuration : Timestamp.Null;
    }

    private bool IsOfferVisible(IOfferDefinition offer)
    {
        if (string.IsNullOrEmpty(offer.AdminId) || StartOf(offer) is not { TimeStart: { } started } start)
            return false;
        if (Now < started || IsExpired(offer, start))
            return false;
        return Toggles.IsOfferActive(offer.AdminId, AllBought(offer) ? LastPurchase(offer) : null);
    }

    private bool IsOfferOnCooldown(IOfferDefinition offer, out Timestamp cooldownEnd)
    {
        cooldownEnd = Timestamp.Null;
        if (!offer.Repeatable || StartOf(offer) is not { } start)
            return false;
        cooldownEnd = EndTime(offer, start) + offer.RepeatCooldown;
        return Ended(offer, start);
    }

    private void StartOffer(IOfferDefinition offer)
    {
        if (!Toggles.IsOfferCanStart(offer.AdminId))
            return;
        if (StartOf(offer) is not { } start)
            Model.Offers!.Add(offer.Id, start = new StartData());
        start.TimeStart = Now;
    }

    private bool TryStartNewOffer(IOfferDefinition offer)
    {
        if (!_conditionsController.Check(Owner, offer.StartCondition))
            return false;
        StartOffer(offer);
        return true;
    }

    private bool TryRestartOffer(IOfferDefinition offer)
    {
        if (!IsOfferOnCooldown(offer, out var cooldownEnd))
            return false;
        if (!cooldownEnd.IsNull && Now < cooldownEnd)
            return false;
        StartAgain(offer);
        return true;
    }

    // An ended offer starts over with its purchases forgotten; without an "On" toggle it is simply not started.
    private void StartAgain(IOfferDefinition offer)
    {
        Model.Offers!.Remove(offer.Id);
        foreach (var item in offer.Items)
            ResetPurchaseCount(item);
        StartOffer(offer);
    }

    private bool TryStartOffers()
    {
        if (_startingOffers)
            return false;
        _startingOffers = true;
        try
        {
            var changed = false;
            foreach (var offer in AllOfferDefs)
                if (!string.IsNullOrEmpty(offer.AdminId))
                    changed |= WasStarted(offer) ? TryRestartOffer(offer) : TryStartNewOffer(offer);
            return changed;
        }
        finally
        {
            _startingOffers = false;
        }
    }

    private bool TryResetOffers()
    {
        var changed = false;
        foreach (var offer in AllOfferDefs.Where(WasStarted).ToList())
        {
            if (StartOf(offer) is not { } start)
            {
                Logger.LogError("Can't find started offer in Offers");
                continue;
            }
            if (string.IsNullOrEmpty(offer.AdminId) || !Ended(offer, start) || IsOfferOnCooldown(offer, out _))
                continue;
            var end = EndTime(offer, start);
            if (end.IsNull || !Toggles.IsOfferReset(offer.AdminId, end))
                continue;
            Logger.Log("[Toggles] Resetting offer " + offer.AdminId);
            StartAgain(offer);
            changed = true;
        }
        return changed;
    }

    private void DoStartOffers(ItemId[] ids)
    {
        foreach (var offer in AllOfferDefs)
            if (ids.Contains(offer.Id) && !WasStarted(offer))
                StartOffer(offer);
        TryStartOffers();
    }

    private void DoResetOffers()
    {
        Model.Offers!.Clear();
        foreach (var offer in AllOfferDefs)
        foreach (var item in offer.Items)
            ResetPurchaseCount(item);
        TryStartOffers();
    }

    private void ResetPurchaseCount(IShopItem item)
    {
        if (GetBoughtData(item) is not { } bought)
            return;
        bought.LimitedBoughtCount = 0;
        bought.TotalBoughtCount = 0;
    }

    /// <summary>
    /// Buys a step of a waterfall offer for resources. A step has no limit of its own, so it is bought once a run of
    /// its offer and one at a time: a free step bought again, many at once, or before its offer started, would pay
    /// out without end. The order of the steps, and whether the offer still shows, are the screen's to keep.
    /// </summary>
    [XSerializable("2849D086-DF4E-4F27-8508-34739B7E702C")]
    public sealed partial class BuyOfferItem : Request<BuyOfferResponse>, IXSerializable
    {
        [XData]
        public OfferWaterfallItemDefinition? Item;

        [XData]
        public InventoryItemStack[]? ToPay;

        [XData]
        public int Count;

        protected override void Process(Shop module, BuyOfferResponse response, MetaHost logic)
        {
            var item = Item.ThrowIfNull(nameof(Item));
            response.ItemId = item.FullId;
            if (Count > 1)
                throw new SharedLogicException(
                    string.Format("Can't buy Item {0} - steps are bought one at a time", item)
                );
            if (Count == 1 && module.WasBought(item))
                throw new SharedLogicException(string.Format("Can't buy Item {0} - it was bought already", item));
            if (Count == 1 && !module.Model.Offers!.ContainsKey(item.OwnerId))
                throw new SharedLogicException(string.Format("Can't buy Item {0} - its offer has not started", item));
            module.BuyItems(item, Count, ToPay, TransactionSource.Unknown);
        }
    }

    /// <summary>What buying a waterfall step answers: its gains and costs and the step.</summary>
    [XSerializable("EE2F0273-0AC7-475B-82D6-522EE8B393AD")]
    public sealed partial class BuyOfferResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public FullItemId ItemId;
    }

    /// <summary>Starts the named offers that were not started, for testing.</summary>
    [XSerializable("1E14D93E-87F4-4F79-AE8F-E7F4C1CE56D6")]
    public sealed partial class StartOffersCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public ItemId[]? OfferIds;

        protected override void Process(Shop module, MetaHost logic) => module.DoStartOffers(OfferIds ?? []);
    }

    /// <summary>Forgets every offer and its purchases, for testing.</summary>
    [XSerializable("7298EB9E-538E-4B97-9BCA-61D385E20B92")]
    public sealed partial class ResetOffersCheat : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(Shop module, MetaHost logic) => module.DoResetOffers();
    }
}
