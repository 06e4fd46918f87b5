using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Inventory;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// Builds the models of small item slots from what screens hold: an item, a stack (equipment, fixed equipment
/// containers and hero coins resolved), a made piece of equipment or a shop item.
/// </summary>
public static class ItemSlotViewModelExtensions
{
    /// <summary>An item on the frame of its rarity, with the amount text, set icon and tap given.</summary>
    public static ItemSlotViewModel ToSlotViewModel(
        this IInventoryItem? item,
        ILocString? amount,
        SpriteGuidHolder? setIcon,
        Action? onClick,
        bool isActive
    ) => new(Frame(item.GetDisplayRarity()), item?.InventoryIcon, null, null, amount, setIcon, onClick, isActive);

    /// <summary>A stack with its amount counted to <paramref name="limit"/> digits.</summary>
    public static ItemSlotViewModel ToSlotViewModel(
        this InventoryItemStack item,
        int limit,
        Action? onClick,
        bool isActive
    ) => item.ToSlotViewModel(item.Amount.AsLocNumber(limit), onClick, isActive);

    /// <summary>
    /// A stack by the kind of its item: a fixed container without an amount and with its set, a piece of equipment
    /// owned or dropped in the current battle, a hero's coins on the hero's frame, else the plain item.
    /// </summary>
    public static ItemSlotViewModel ToSlotViewModel(
        this InventoryItemStack item,
        ILocString? amount,
        Action? onClick,
        bool isActive
    )
    {
        switch (item.Item)
        {
            case FixedEquipmentContainerDefinition container:
                return container.ToSlotViewModel(null, container.SetDefinition?.Icon, onClick, isActive);
            case EquipmentDefinition when FindEquipment(item) is { } data:
                return data.ToSlotViewModel(withCharacter: false, onClick, isActive);
            case GameResourceDefinition resource when item.TargetId != ItemId.None && IsCharacterCoin(resource):
                var hero = resource.GameDatabase!.Get<CharacterDefinition>(item.TargetId)!;
                return new(
                    Frame(hero.Rarity),
                    hero.InventoryIcon,
                    null,
                    hero.InventoryIcon,
                    amount,
                    null,
                    onClick,
                    isActive
                );
            default:
                return (item.Item as IInventoryItem).ToSlotViewModel(amount, null, onClick, isActive: true);
        }
    }

    /// <summary>A made piece: its rarity's frame, icon, level from 1 up, owner when asked and set.</summary>
    public static ItemSlotViewModel ToSlotViewModel(
        this EquipmentData equipmentData,
        bool withCharacter,
        Action? onClick,
        bool isActive
    ) =>
        new(
            Frame(equipmentData.Rarity),
            equipmentData.Description?.Icon,
            equipmentData.Level < 1 ? ILocString.Empty : GlobalKeys.Level[equipmentData.Level],
            withCharacter ? equipmentData.CharacterOwner?.InventoryIcon : null,
            null,
            equipmentData.SetDefinition?.Icon,
            onClick,
            isActive
        );

    /// <summary>
    /// A shop item by its first reward: its own icon and background, or else the reward's; the reward's single set;
    /// the amount in full as level and shortened as amount, unless a text is given for both.
    /// </summary>
    public static ItemSlotViewModel ToSlotViewModel(
        this ShopItemBaseDefinition item,
        bool isActive,
        Action? onClick,
        ILocString? amount
    )
    {
        var rewards = item.Reward.Items;
        var reward = rewards.Length > 0 ? rewards[0] : default;
        var icon = item.CustomIcon;
        var bg = item.CustomBg;
        var setIcon = reward.Item is EquipmentContainerDefinition { Settings.EquipmentSets.Count: 1 } container
            ? container.SetIcon
            : null;
        if (bg is not { IsSet: true })
            bg = ItemSprites.FromLooks(reward.GetDisplayRarity().ToConfig()?.ShopFrame);
        if (icon is not { IsSet: true } && reward.Item is IInventoryItem inventoryItem)
            icon = inventoryItem.InventoryIcon;
        var level = amount ?? reward.Amount.AsLocPretty();
        var count = amount ?? reward.Amount.AsLocNumber(4);
        return new(bg, icon, level, null, count, setIcon, onClick, isActive);
    }

    /// <summary>
    /// Shows all hero coins of one kind as one stack without a hero: the coin stacks of an item id, which lie next to
    /// each other, become one stack of their total. A list without coins is left as it was.
    /// </summary>
    public static void TryMergeCoins(List<InventoryItemStack> items)
    {
        if (items.Count == 0)
            return;
        var merged = new List<InventoryItemStack>(items.Count);
        var metCoin = false;
        for (var i = 0; i < items.Count; i++)
        {
            var stack = items[i];
            if (stack.Item is not GameResourceDefinition { SubCategory: InventorySubCategory.Coin })
            {
                merged.Add(stack);
                continue;
            }
            metCoin = true;
            var id = stack.Item.Id;
            var total = items.Where(other => other.Item is { } item && item.Id == id).Sum(other => other.Amount);
            merged.Add(new InventoryItemStack(stack.Item, total, (int)ItemId.None));
            var last = items.FindLastIndex(other => other.Item is { } item && item.Id == id);
            i = Math.Max(i, last);
        }
        if (!metCoin)
            return;
        items.Clear();
        items.AddRange(merged);
    }

    // The frame a rarity's items are drawn on.
    private static SpriteGuidHolder? Frame(RarityType rarity) => ItemSprites.FromLooks(rarity.ToConfig()?.BackFrame);

    internal static bool IsCharacterCoin(GameResourceDefinition resource) =>
        resource.GameDatabase?.Once<FinanceGlobalsDefinition>()?.KnownResources.IsCharacterCoin(resource) == true;

    // Owned, or else dropped in the battle under way; a dropped piece is found by its id, which counts down from -1.
    internal static EquipmentData? FindEquipment(InventoryItemStack stack)
    {
        if (MetaHostAccess.Module<Equipments>()?.GetEquipment(stack.InstanceId) is { } owned)
            return owned.EquipmentData;
        var battle = Contexts.sharedInstance.battle;
        if (stack.ExtraId >= 1 || !battle.hasBattleHost)
            return null;
        return FindDropped(battle.battleHost.Value.GetModule<BattleRoom>(readOnly: true).EquipmentDrop, stack);
    }

    /// <summary>The dropped piece that the stack names by its id, or none.</summary>
    internal static EquipmentData? FindDropped(IReadOnlyList<EquipmentMetaData>? drop, InventoryItemStack stack)
    {
        foreach (var piece in drop ?? [])
            if (piece.Id == stack.InstanceId)
                return piece.EquipmentData;
        return null;
    }
}
