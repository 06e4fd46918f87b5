using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Analytics.Params;
using Shared.Client;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Reports the runs of the timed offers: a start when a run begins and an end when it ran out or was bought out,
/// with the time it had left and, for a chain of steps, how many were bought. Each change of the shop compares its
/// offers with marks kept in the player's time variables on the server, so that a run is reported once, on any
/// device and across restarts.
/// </summary>
public sealed class OffersAnalyticEvents(IAnalyticsService analyticsService, ISharedLogicService sharedLogicService)
    : IInitializable,
        IDisposable
{
    public const string OfferStartedPrefix = "AnalyticsOfferStarted";
    public const string OfferCompletedPrefix = "AnalyticsOfferCompleted";

    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;
    private readonly Dictionary<ItemId, Timestamp> _pass = new(5);
    private readonly AsyncLock _lock = new();

    public void Initialize() => Subscribe<Shop>.Changed += TrySendEvents;

    public void Dispose() => Subscribe<Shop>.Changed -= TrySendEvents;

    public static string StartedMark(IOfferDefinition offer) => OfferStartedPrefix + MarkId(offer);

    public static string CompletedMark(IOfferDefinition offer) => OfferCompletedPrefix + MarkId(offer);

    /// <summary>
    /// Starts the end pass and then the start pass; the end pass takes the lock first, so it runs first. Nothing
    /// runs before the live toggles are known.
    /// </summary>
    public void TrySendEvents()
    {
        try
        {
            var host = _sharedLogicService.TryGetHost<IMetaHost>() as MetaHost;
            if (host?.GetModule<DynamicDatabase>(readOnly: true) is not { IsInitialized: true })
                return;
        }
        catch (Exception failure)
        {
            AnalyticsLogger.LogError("Can't send OffersAnalyticEvents");
            AnalyticsLogger.LogException(failure);
            return;
        }
        TrySendEventEnd().Forget(nameof(TrySendEventEnd));
        TrySendEventStart().Forget(nameof(TrySendEventStart));
    }

    /// <summary>
    /// Reports the start of every running offer not yet marked; a run whose start mark holds an earlier start ended
    /// unseen and is closed first. The marks follow once every start of the pass was sent.
    /// </summary>
    public async Task TrySendEventStart()
    {
        using var held = await _lock.LockAsync();
        if (Host is not { } host || host.GetModule<Shop>(readOnly: true) is not { } shop)
            return;
        var variables = host.GetModule<VariablesModule>(readOnly: true);
        _pass.Clear();
        var started = new List<IOfferDefinition>();
        foreach (var offer in shop.AvailableOffers)
        {
            if (shop.OfferTimeStart(offer) is not { } start)
                continue;
            if (variables is not null && variables.TryGetTimeValue(StartedMark(offer), out var marked))
            {
                if (marked == start)
                    continue;
                SendComplete(shop, offer, marked);
            }
            _pass.Add(offer.Id, start);
            started.Add(offer);
            SendStart(shop, offer);
        }
        if (started.Count == 0)
            return;
        await RunMarks.Set(
            started.Select(offer => (StartedMark(offer), _pass[offer.Id])),
            started.Select(CompletedMark)
        );
    }

    /// <summary>Reports the end of every run that ran out or was bought out and is not yet marked as ended.</summary>
    public async Task TrySendEventEnd()
    {
        using var held = await _lock.LockAsync();
        if (Host is not { } host || host.GetModule<Shop>(readOnly: true) is not { } shop)
            return;
        var variables = host.GetModule<VariablesModule>(readOnly: true);
        _pass.Clear();
        var ended = new List<IOfferDefinition>();
        foreach (var offer in shop.CompletedOffers)
        {
            if (shop.OfferTimeStart(offer) is not { } start)
                continue;
            if (RunMarks.Holds(variables, CompletedMark(offer), start))
                continue;
            _pass.Add(offer.Id, start);
            ended.Add(offer);
            SendComplete(shop, offer, null);
        }
        if (ended.Count == 0)
            return;
        await RunMarks.Set(ended.Select(offer => (CompletedMark(offer), _pass[offer.Id])), ended.Select(StartedMark));
    }

    /// <summary>
    /// One end of a run: the time it had left, counted from <paramref name="earlierStart"/> when the run ended
    /// unseen, the steps bought of a chain, and whether it ran out.
    /// </summary>
    public void SendComplete(Shop shop, IOfferDefinition offer, Timestamp? earlierStart) =>
        ListenerGuard.Run(() =>
        {
            var parameters = new AnalyticsParamsList(AParam.Name(FileName(offer)));
            var left = shop.OfferTimeLeft(offer, earlierStart);
            if (left is { } known)
                parameters.Add(AParam.Duration(known));
            if (
                shop.AllOfferDefs.FirstOrDefault(candidate => candidate.Id == offer.Id)
                is OfferWaterfallDefinition chain
            )
            {
                IShopItem[] steps = [.. chain.Items];
                var bought = steps.Count(shop.WasBought);
                parameters.Add(AParam.Value($"{bought}/{steps.Length}"));
            }
            parameters.Add(AParam.Result(left is { IsZero: true } ? "Timeout" : "Complete"));
            _analyticsService.LogEvent("Offer_End", parameters);
        });

    private MetaHost? Host => _sharedLogicService.TryGetHost<IMetaHost>() as MetaHost;

    private static string MarkId(IOfferDefinition offer) => ((int)offer.Id).ToString(CultureInfo.InvariantCulture);

    private static string FileName(IOfferDefinition offer) => (offer as GameItemBase)?.FileName ?? offer.AdminId;

    private void SendStart(Shop shop, IOfferDefinition offer) =>
        ListenerGuard.Run(() =>
        {
            var parameters = new AnalyticsParamsList(AParam.Name(FileName(offer)));
            if (shop.GetOfferTimeRange(offer) is { } range)
                parameters.Add(AParam.Duration(range.End - range.Start));
            _analyticsService.LogEvent("Offer_Start", parameters);
        });
}
