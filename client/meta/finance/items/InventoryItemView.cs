using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Inventory;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Finance.Items;

/// <summary>
/// The general cell of one stack: a price, a cost, a reward or a tooltip line. It shows the stack in the item slot
/// of its kind (plain item, equipment or hero coin) with an amount written by the cell's mode; a hero's coin is
/// shown as that hero's. A tap hands the stack to the list's callback.
/// </summary>
public sealed partial class InventoryItemView : UIListItem<InventoryItemStack, Action<InventoryItemStack>?>
{
    /// <summary>How a cell writes its stack's amount.</summary>
    public enum ItemStackViewMode
    {
        Amount = 0,
        PlusAmount = 1,
        JustIcon = 2,
        Required = 3,
        Inventory = 4,
        RequiredOnly = 5,
        AmountWithLimit = 6,
        AmountAlways = 7,
        Price = 8,
    }

    private Image? _icon;
    private LocText? _titleText;
    private LocText? _amountText;
    private Button? _clickButton;
    private ItemStackViewMode _mode;
    private ItemSlotView? _simpleItem;
    private ItemSlotView? _equipmentItem;
    private ItemSlotView? _coinItem;
    private int _formatLimit = 4;
    private bool _showRealEquipStats;
    private bool _showTooltip;
    private UITapHandler? _uiLongTapHandlerEvents;

    /// <summary>How this cell writes the amount.</summary>
    public ItemStackViewMode Mode
    {
        get => _mode;
        set => _mode = value;
    }

    /// <summary>The most digits an amount is written with before it is shortened.</summary>
    public int FormatLimit
    {
        get => _formatLimit;
        set => _formatLimit = value;
    }

    /// <summary>Whether a tooltip of this cell shows the stats of the real piece rather than its kind's.</summary>
    public bool ShowRealEquipStats
    {
        get => _showRealEquipStats;
        set => _showRealEquipStats = value;
    }

    /// <summary>The item's name, where the cell shows one.</summary>
    public LocText? TitleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    /// <summary>Whether a long press on the cell would show the item's popup.</summary>
    public bool ShowTooltip
    {
        get => _showTooltip;
        set => _showTooltip = value;
    }

    /// <summary>The press handler a tooltip listens on.</summary>
    public UITapHandler? LongTapHandler
    {
        get => _uiLongTapHandlerEvents;
        set => _uiLongTapHandlerEvents = value;
    }

    protected override void OnCreated()
    {
        if (_clickButton is not null)
            _clickButton.Clicked += OnChooseClick;
    }

    /// <summary>Hands the shown stack to the list's callback.</summary>
    public void OnChooseClick() => Args?.Invoke(Data);

    /// <summary>How many of the stack's item the player owns.</summary>
    public static int GetInventoryCount(InventoryItemStack stack) => MetaHostAccess.Inventory()?.GetCount(stack) ?? 0;

    protected override void SetData(InventoryItemStack data)
    {
        SpriteGuidHolder? icon = null;
        SpriteGuidHolder? setIcon = null;
        ILocString? title = null;
        var stack = data;
        switch (data.Item)
        {
            case GameResourceDefinition resource
                when data.TargetId != ItemId.None && ItemSlotViewModelExtensions.IsCharacterCoin(resource):
                var hero = resource.GameDatabase!.Get<CharacterDefinition>(data.TargetId)!;
                stack = hero.ToHeroCoin(data.Amount);
                icon = ItemSprites.HeroArt(hero, hero.InventoryIcon, "coin");
                title = resource
                    .GameDatabase.Once<FinanceGlobalsDefinition>()!
                    .KnownResources.GetCoin(hero.Rarity)
                    ?.LocName;
                break;
            case FixedEquipmentContainerDefinition container:
                icon = container.Description.Icon;
                setIcon = container.SetDefinition?.Icon;
                break;
            case EquipmentDefinition:
                if (ItemSlotViewModelExtensions.FindEquipment(data) is { } piece)
                {
                    icon = piece.Description?.Icon;
                    setIcon = piece.SetDefinition?.Icon;
                }
                break;
        }
        if (stack.Item is IInventoryItem item)
        {
            icon ??= item.InventoryIcon;
            title ??= item.LocName;
        }
        _titleText?.Text = title ?? ILocString.Empty;
        var amount = AmountText(stack);
        var model = stack.ToSlotViewModel(0, null, true) with
        {
            Icon = icon,
            SetIcon = setIcon,
            Amount = amount,
            IsActive = true,
        };
        SetData(stack, model, icon, setIcon, false, null);
        // A price shows its currency only when something is to be paid.
        if (_mode == ItemStackViewMode.Price)
            _icon!.SceneObject.SetActive(stack.Amount > 0);
        _amountText?.Text = amount;
        if (_showTooltip && _uiLongTapHandlerEvents is not null)
            _uiLongTapHandlerEvents.SubscribeLongTapToInventoryPopup(
                null,
                stack,
                Transform,
                null,
                null,
                _showRealEquipStats
            );
    }

    /// <summary>Puts a prepared slot into the slot view of the stack's kind and hides the others.</summary>
    public void SetData(
        InventoryItemStack stack,
        ItemSlotViewModel model,
        SpriteGuidHolder? icon,
        SpriteGuidHolder? setIcon,
        bool inactive,
        object? possibleEquipment
    )
    {
        _ = possibleEquipment;
        model = model with { Icon = icon, SetIcon = setIcon, IsActive = !inactive };
        var chosen = stack.Item switch
        {
            EquipmentDefinition or FixedEquipmentContainerDefinition => _equipmentItem,
            GameResourceDefinition resource when ItemSlotViewModelExtensions.IsCharacterCoin(resource) => _coinItem,
            _ => _simpleItem,
        };
        foreach (var slot in (ItemSlotView?[])[_simpleItem, _equipmentItem, _coinItem])
        {
            if (slot is null)
                continue;
            slot.UpdateView(model, isCoin: ReferenceEquals(slot, _coinItem));
            slot.SceneObject.SetActive(ReferenceEquals(slot, chosen));
        }
        if (_simpleItem is null && _icon is not null)
            ItemSprites.Set(_icon, model.Icon);
    }

    private ILocString AmountText(InventoryItemStack stack)
    {
        var amount = stack.Amount;
        switch (_mode)
        {
            case ItemStackViewMode.Amount:
                return amount > 1 ? amount.AsLocNumber(_formatLimit) : ILocString.Empty;
            case ItemStackViewMode.PlusAmount:
                return amount >= 1
                    ? NumberKeys.PlusAmountShort[amount.AsLocNumber(_formatLimit)]
                    : amount.AsLocNumber(_formatLimit);
            case ItemStackViewMode.JustIcon:
                return ILocString.Empty;
            case ItemStackViewMode.Required:
                return RequiredTextExtensions.GetRelativelyColored(GetInventoryCount(stack), amount, _formatLimit);
            case ItemStackViewMode.Inventory:
                return GetInventoryCount(stack).AsLocNumber(_formatLimit);
            case ItemStackViewMode.RequiredOnly:
                return RequiredTextExtensions.GetRequiredColored(GetInventoryCount(stack), amount, _formatLimit);
            case ItemStackViewMode.AmountWithLimit:
                return stack.Item is GameItem { MaxCount: >= 1 } limited
                    ? NumberKeys.Relatively[
                        (amount.AsLocNumber(_formatLimit), limited.MaxCount.AsLocNumber(_formatLimit))
                    ]
                    : amount.AsLocNumber(_formatLimit);
            case ItemStackViewMode.AmountAlways:
                return amount.AsLocPretty();
            case ItemStackViewMode.Price:
                return amount <= 0 ? GlobalKeys.Free : amount.AsLocNumber(_formatLimit);
            default:
                throw new ArgumentOutOfRangeException(nameof(_mode), _mode, null);
        }
    }
}
