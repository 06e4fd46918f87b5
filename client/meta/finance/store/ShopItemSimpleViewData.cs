using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Shared.Logic.Finance.Structs;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>One cell of the shop: the row as the shop lists it, when its limit refills, and the tab it belongs to.</summary>
public readonly record struct ShopItemSimpleViewData(ShopListingItem Item, TimeRange TimeLeft, ItemId TabDefinitionId);
