/*
 * Carries a request's inventory change from SendRewardDelta to the analytics service. Send joins
 * the item changes with the spent equipment, makes sure the resource names are loaded, and groups
 * the stacks of each source by item and rarity. SendGroup then names a group, sums its gains and
 * losses apart, and logs up to two events. The name table is the state kept between requests;
 * host, inventory and resource table are looked up anew for each one. The optional record supplies
 * the parameters that replace the source.
 */
using Orlune.Configs.Contracts;
using Quellmark.Client.Analytics.Params;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// Turns the inventory change of a successful request into resource events: per source and resource one gain and
/// one loss, each with the amount, the balance after the request, and either the source or what the request was.
/// Soft gains and the like without a record are left out; only the hard currency is followed everywhere.
/// </summary>
public sealed partial class FinanceAnalyticEvents(IAnalyticsService analyticsService, GlobalContext globalContext)
{
    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly GlobalContext _globalContext = globalContext;
    /// <summary>
    /// Empty until the resource table could be read. A null value is meaningful: the resource is
    /// known but must not be reported, which differs from an id that is absent.
    /// </summary>
    private Dictionary<ItemId, string?> _resourcesAnalyticNames = [];

    /// <summary>Sends the resource events of one request; a failure is reported and the rest of them is lost.</summary>
    public void SendRewardDelta(
        IReadOnlyDictionary<TransactionSource, InventoryItemStack[]>? items,
        IReadOnlyDictionary<TransactionSource, InventoryItemStackWithRarity[]>? equipsSpent,
        IFinanceItemAnalyticsData? financeItemData
    ) => ListenerGuard.Run(() => Send(items, equipsSpent, financeItemData));

    /// <summary>Whether the stack is the hard currency of the shipped resource table.</summary>
    public static bool IsHardCurrency(InventoryItemStack stack, GameResourcesConfig? resources) =>
        resources?.HardCurrency is { } hard && stack.ItemId == hard.Id;

    /// <summary>
    /// The analytics name of a stack: the fixed name of a known resource (none for arena tickets), the piece's
    /// name with its rarity for equipment, the rarity of an equipment container, else the item's file name.
    /// </summary>
    public string? GetResourceName(InventoryItemStack stack, RarityType? rarity)
    {
        var item = stack.Item;
        // A rarity that came with the stack is used first, so spent equipment is named without
        // looking the piece up in the player's equipment.
        if (rarity is { } known && item is EquipmentDefinition)
            return $"{item.FileName}_{known}";
        // A hit with a null name is returned as it is, and SendGroup then drops the group. Testing
        // the name for null here would let arena tickets fall through to their file name.
        if (_resourcesAnalyticNames.TryGetValue(stack.ItemId, out var name))
            return name;
        // Equipment without a given rarity gets it from the piece itself. An unknown item gives
        // null, which sends no event.
        if (item is not FixedEquipmentContainerDefinition and not EquipmentContainerDefinition)
            return item is EquipmentDefinition ? item.FileName + InstanceRaritySuffix(stack) : item?.FileName;
        // Both container kinds share one name per rarity, whatever their file names are.
        return "Equipment_" + (item is IRarityItem rated ? rated.Rarity.ToString() : string.Empty);
    }

    /// <summary>Names the known resources once; a filled table is kept for the life of the listener.</summary>
    public void InitResourcesAnalyticNames()
    {
        if (_resourcesAnalyticNames.Count > 0)
            return;
        var resources = Resources;
        // The table stays empty when the host or its definitions are not there yet, so the next
        // request tries again.
        if (resources is null)
            return;
        var names = new Dictionary<ItemId, string?>();
        Set(names, resources.HardCurrency, "Hard");
        Set(names, resources.SoftCurrency, "Soft");
        // Registered with a null name on purpose: leaving the tickets out would report them under
        // their file name.
        Set(names, resources.PVPTickets, null);
        Set(names, resources.Energy, "Energy");
        Set(names, resources.LabyrinthEnergy, "LabyrinthEnergy");
        _resourcesAnalyticNames = names;
        // Coins are told apart by rarity only, so coins of different heroes with the same rarity
        // share a name. Entries that are not resource definitions are skipped.
        foreach (var coin in resources.CharacterCoins.OfType<GameResourceDefinition>())
            names.Add(coin.Id, "HeroCoin_" + coin.Rarity);
        foreach (var catalyst in resources.Catalysts.OfType<GameResourceDefinition>())
            names.Add(catalyst.Id, "Catalyst_" + catalyst.Rarity);
    }

    private MetaHost? Host =>
        _globalContext is { hasMetaHost: true } ? _globalContext.metaHost.Value as MetaHost : null;

    /// <summary>
    /// Null when any step is missing: the host, its database, the finance definition or the table
    /// in it. Callers must cope with that; IsHardCurrency then answers false.
    /// </summary>
    private GameResourcesConfig? Resources =>
        Host?.GameDatabase?.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources;

    private static void Set(Dictionary<ItemId, string?> names, GameResourceDefinition? resource, string? name)
    {
        // A resource missing from the table is skipped, and a repeated id takes the later name.
        if (resource is not null)
            names[resource.Id] = name;
    }

    private void Send(
        IReadOnlyDictionary<TransactionSource, InventoryItemStack[]>? items,
        IReadOnlyDictionary<TransactionSource, InventoryItemStackWithRarity[]>? equipsSpent,
        IFinanceItemAnalyticsData? financeItemData
    )
    {
        if ((items is null || items.Count == 0) && (equipsSpent is null || equipsSpent.Count == 0))
            return;
        var deltas = items.ToSpendItemsWithSources().Concat(equipsSpent.ToSpendItemsWithSources());
        InitResourcesAnalyticNames();
        // Asked once and shared by all groups of the request. It runs before any event is logged,
        // so if it throws, the guard ends the request with nothing sent.
        var extra = financeItemData?.GetParams();
        var inventory = Host?.GetModule<Inventory>(readOnly: true);
        var resources = Resources;
        foreach (var delta in deltas)
        {
            // Rarity is part of the key because spent pieces of one item can differ in it and need
            // separate names.
            var groups = delta.Stack.GroupBy(pair => (pair.Stack.ItemId, pair.Rarity));
            foreach (var group in groups)
                SendGroup(delta.Source, [.. group], extra, financeItemData is not null, inventory, resources);
        }
    }

    private void SendGroup(
        TransactionSource source,
        (InventoryItemStack Stack, RarityType? Rarity)[] group,
        AnalyticsParamsList? extra,
        bool hasRecord,
        Inventory? inventory,
        GameResourcesConfig? resources
    )
    {
        if (group.Length == 0)
            return;
        // The first stack stands for the whole group in the name, the hard currency test and the
        // balance.
        var first = group[0];
        var name = GetResourceName(first.Stack, first.Rarity);
        // This is where resources named null and items without a name leave the reports.
        if (string.IsNullOrEmpty(name))
            return;
        // Gains and losses are not set off against each other: stacks of +30 and -10 from one
        // source give a receive of 30 and a spend of 10, not one gain of 20.
        var received = group.Where(pair => pair.Stack.Amount >= 0).Sum(pair => pair.Stack.Amount);
        var spent = group.Where(pair => pair.Stack.Amount < 0).Sum(pair => pair.Stack.Amount);
        var isHard = IsHardCurrency(first.Stack, resources);
        // A local function, so the inventory is counted only when an event is really sent. Without
        // an inventory the balance is 0.
        int Balance() => inventory?.GetCount(first.Stack) ?? 0;
        if (received != 0)
        {
            // The record's presence decides, not its content: a record with an empty list still
            // lets gains of other resources through.
            if (hasRecord)
            {
                // Of these grind rewards only the hard currency is reported. The return ends the
                // group, so its losses are not looked at either.
                if (source == TransactionSource.ParallelGrindRewards && !isHard)
                    return;
                var receive = new AnalyticsParamsList(AParam.Name(name), AParam.IntValue(received));
                AddSourcePart(receive, source, extra);
                receive.Add(AParam.Balance(Balance()));
                _analyticsService.LogEvent("Resource_Receive", receive);
            }
            else if (isHard)
            {
                // Without a record the source travels as the sub-source here, unlike in
                // AddSourcePart, which sends it as the source.
                _analyticsService.LogEvent(
                    "Resource_Receive",
                    AParam.Name(name),
                    AParam.IntValue(received),
                    AParam.Balance(Balance()),
                    AParam.SubSource(source.ToString())
                );
            }
        }
        // Losses need no record to be reported; only the grind cost is narrowed to the hard
        // currency.
        var spends = source == TransactionSource.ParallelGrindCost ? spent != 0 && isHard : spent != 0;
        if (!spends)
            return;
        // The sum of losses is negative, so it is negated: -10 is sent as 10.
        var spend = new AnalyticsParamsList(AParam.Name(name), AParam.IntValue(-spent), AParam.Balance(Balance()));
        AddSourcePart(spend, source, extra);
        _analyticsService.LogEvent("Resource_Spend", spend);
    }

    private static void AddSourcePart(AnalyticsParamsList list, TransactionSource source, AnalyticsParamsList? extra)
    {
        // The items are copied into the event's own list, which leaves the shared one unchanged
        // for the next group.
        if (extra is { IsNullOrEmpty: false })
            list.AddRange(extra.Items);
        else
            list.Add(AParam.Source(source));
    }

    private string InstanceRaritySuffix(InventoryItemStack stack)
    {
        // A stack without an instance id points to no single piece, so the name stays without a
        // rarity and nothing is logged.
        if (stack.InstanceId == default)
            return string.Empty;
        var piece = Host?.GetModule<Equipments>(readOnly: true).GetEquipment(stack.InstanceId);
        if (piece is not null)
            return "_" + piece.EquipmentData.Rarity;
        // A piece that cannot be found is logged as an error, yet its event still goes out under
        // the plain file name.
        AnalyticsLogger.LogError(
            $"There is no data for equip delta with id:{stack.ItemId} and name:{stack.Item?.FileName}"
        );
        return string.Empty;
    }
}
