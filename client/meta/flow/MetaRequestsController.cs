/*
 * Reports to analytics what applied requests changed in the player's inventory. Initialize
 * registers the object with the host held in GlobalContext, so the host must be set there first.
 * Invoke then filters each request and sends the delta, and Record adds details chosen by the
 * response's concrete type.
 */
using Orlune.UI.Contracts;
using Quellmark.Client.Analytics.Events;
using Shared.Contract;
using Shared.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// Follows every request the player's host has applied and turns the inventory change of each successful one into
/// resource events, together with what the request was when the answer tells it. Cheats report nothing.
/// </summary>
public sealed class MetaRequestsController(
    GlobalContext globalContext,
    FinanceAnalyticEvents financeAnalyticEvents,
    IScreenManager screenManager
) : IMetaRequestsController, IHostRequestHandler<RequestBase>
{
    private readonly GlobalContext _globalContext = globalContext;
    private readonly FinanceAnalyticEvents _financeAnalyticEvents = financeAnalyticEvents;
    private readonly IScreenManager _screenManager = screenManager;

    public void Initialize()
    {
        // Without a host, or with one that is not an IHostCore, nothing is registered and no error
        // is raised.
        if (_globalContext is { hasMetaHost: true } && _globalContext.metaHost.Value is IHostCore host)
            host.OnPost(this);
    }

    public Task<bool> Invoke(RequestBase request, SharedMessage response)
    {
        // Each path returns true, so the filtering decides what is reported and never changes the
        // handler's answer.
        if (request is ICheatRequest || !request.GetResult().IsSuccess)
            return Task.FromResult(true);
        // The delta is read from the request's own Response; the response parameter is not used.
        if (request.Response is not InventoryDeltaResponse delta)
            return Task.FromResult(true);
        _financeAnalyticEvents.SendRewardDelta(delta.DeltaItemsWithSources, delta.EquipmentSpent, Record(delta));
        return Task.FromResult(true);
    }

    /// <summary>
    /// Null means that the response type has no details of its own; the delta is still sent.
    /// </summary>
    private IFinanceItemAnalyticsData? Record(InventoryDeltaResponse response)
    {
        var database = (_globalContext.hasMetaHost ? _globalContext.metaHost.Value as IHost : null)?.GameDatabase;
        // A new kind of delta response yields null until it gets an arm here. A calendar reward
        // with no name on day 3 gives an empty name and 3.
        return response switch
        {
            UpgradeHeroDeltaItemsResponse hero => new FinanceAnalyticEvents.HeroAnalyticsData(
                hero.Hero,
                hero.HeroUpgradeType,
                hero.LevelDelta,
                hero.Index,
                _globalContext
            ),
            Equipments.UpgradeEquipDeltaItemsResponse equipment =>
                new FinanceAnalyticEvents.EquipmentUpgradeAnalyticsData(
                    equipment.EquipmentId,
                    equipment.LevelDelta,
                    _globalContext
                ),
            Shop.BuyResponse buy => new FinanceAnalyticEvents.ShopFinanceItemAnalyticsData(
                buy,
                _screenManager,
                database
            ),
            CalendarModule.CalendarRewardResponse calendar => new CalendarAnalyticsEvents.CalendarItemAnalyticsData(
                calendar.CalendarName ?? string.Empty,
                calendar.Day
            ),
            Leagues.SeasonRewardsResponse season => new FinanceAnalyticEvents.SeasonRewardsAnalyticsData(
                season,
                database
            ),
            _ => null,
        };
    }
}
