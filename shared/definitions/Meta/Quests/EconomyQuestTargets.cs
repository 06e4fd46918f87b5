/*
 * Describes quest targets about gaining resources, spending in the shop and using selective
 * summons. Each class supplies a Type, and those tied to specific content also hold it and derive
 * the Name shown in the task text from it. The resource targets for chosen items supply their own
 * Amount, which the base class also returns as Target. Progress is not counted here: these objects
 * carry data and text.
 */
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Earn soft currency.</summary>
[Serializable]
public sealed class GainSoftCurrencyQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.GainSoftCurrency;

    /// <summary>
    /// The currency is looked up in the loaded game data on each read. With no data loaded, no
    /// finance globals or no known resources, the chain yields null instead of throwing, and
    /// QuestTargetNames.Of receives that null.
    /// </summary>
    public override ILocString Name =>
        QuestTargetNames.Of(
            GameData
                .InstanceUnsafe?.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)
                ?.KnownResources?.SoftCurrency
        );
}

/// <summary>Gain an amount of one resource.</summary>
[Serializable]
public sealed class GainResourceQuestTargetDefinition : CoreQuestTargetDefinition
{
    private InventoryItemStack _item;

    public InventoryItemStack Item => _item;

    public override QuestTargetType Type => QuestTargetType.GainResource;

    /// <summary>
    /// The stack holds both the resource and the goal, so a stack of 500 makes Amount, and through
    /// it Target, 500.
    /// </summary>
    public override int Amount => _item.Amount;

    public override ILocString Name => QuestTargetNames.Of(_item.Item);

    public override string ToString() => _item.ToString();
}

/// <summary>Gain an amount of any of several resources together.</summary>
[Serializable]
public sealed class GainAnyResourcesQuestTargetDefinition : CoreQuestTargetDefinition
{
    /// <summary>
    /// One goal covers the whole list; the entries have no amounts of their own.
    /// </summary>
    private int _amount;
    private GameItemBase[]? _items;

    public IReadOnlyList<GameItemBase> Items => _items ?? [];

    public override QuestTargetType Type => QuestTargetType.GainAnyResources;

    public override int Amount => _amount;

    /// <summary>
    /// The first GameItem in the list wins, even when an entry of another kind stands before it.
    /// With no GameItem, the file name of the first non-null entry is used, and with none of those
    /// the name is empty.
    /// </summary>
    public override ILocString Name =>
        Items.OfType<GameItem>().FirstOrDefault() is { } named ? named.LocName
        : Items.FirstOrDefault(i => i is not null) is { } first ? first.FileName.AsLocString()
        : ILocString.Empty;

    public override string ToString() => string.Join(",", Items);
}

/// <summary>Buy with hero coins.</summary>
[Serializable]
public sealed class BuyUsingHeroCoinsQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.BuyUsingHeroCoins;
}

/// <summary>Buy goods in some tabs of the shop.</summary>
[Serializable]
public sealed class BuyShopItemsQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ShopItemListDefinition[]? _shopList;

    public IReadOnlyList<ShopItemListDefinition> ShopList => _shopList ?? [];

    public override QuestTargetType Type => QuestTargetType.BuyShopItems;

    /// <summary>
    /// Just the first tab is named, however many the list holds; an empty list or null first entry
    /// gives an empty name.
    /// </summary>
    public override ILocString Name => ShopList.FirstOrDefault()?.Name ?? ILocString.Empty;

    /// <summary>
    /// Lists the name of each tab, unlike Name; a null entry leaves an empty part between the
    /// commas.
    /// </summary>
    public override string ToString() => string.Join(",", ShopList.Select(list => list?.Name.ToString()));
}

/// <summary>Buy out goods in some tabs of the shop.</summary>
[Serializable]
public sealed class BuyEntireProductInShopQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ShopItemListDefinition[]? _shopList;

    public IReadOnlyList<ShopItemListDefinition> ShopList => _shopList ?? [];

    public override QuestTargetType Type => QuestTargetType.BuyEntireProductInShop;

    /// <summary>
    /// Follows the same first-tab rule as the target for buying shop goods.
    /// </summary>
    public override ILocString Name => ShopList.FirstOrDefault()?.Name ?? ILocString.Empty;
}

/// <summary>Start a free selective summon of a banner.</summary>
[Serializable]
public sealed class GachaStartSelectiveSummonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private GachaBannerDefinition? _gachaBanner;

    public GachaBannerDefinition? GachaBanner => _gachaBanner;

    public override QuestTargetType Type => QuestTargetType.GachaStartSelectiveSummon;

    /// <summary>
    /// An unset banner reaches QuestTargetNames.Of as null, so that helper settles the name.
    /// </summary>
    public override ILocString Name => QuestTargetNames.Of(_gachaBanner);
}

/// <summary>Finish a free selective summon of a banner.</summary>
[Serializable]
public sealed class GachaFinishSelectiveSummonQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private GachaBannerDefinition? _gachaBanner;

    public GachaBannerDefinition? GachaBanner => _gachaBanner;

    public override QuestTargetType Type => QuestTargetType.GachaFinishSelectiveSummon;

    public override ILocString Name => QuestTargetNames.Of(_gachaBanner);
}
