using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign.Rewards;

/// <summary>
/// One reward in an inventory cell. A received reward is shown as spent; a tile that stands for random equipment of
/// one set shows a fresh piece of that set at the container's rarity, with its main stat when only one is possible.
/// </summary>
public sealed class InventoryItemReceivableView : UIListItem<InventoryItemReceivableViewData>
{
    private InventoryItemView? _itemView;
    private Image? _imReceived;
    private Image? _imAdditional;
    private bool _showTooltip;
    private UITapHandler? _uiLongTapHandlerEvents;

    /// <summary>The cell the reward is shown in.</summary>
    public InventoryItemView? ItemView => _itemView;

    /// <summary>Whether a long press asks for the reward's popup.</summary>
    public bool ShowTooltip
    {
        get => _showTooltip;
        set => _showTooltip = value;
    }

    public UITapHandler? LongTapHandler
    {
        get => _uiLongTapHandlerEvents;
        set => _uiLongTapHandlerEvents = value;
    }

    /// <summary>The piece a random-equipment tile stands for, when it stands for one.</summary>
    public EquipmentData? ShownEquipment { get; private set; }

    protected override void SetData(InventoryItemReceivableViewData data)
    {
        _imAdditional?.SceneObject.SetActive(data.ShowAdditional);
        _imReceived?.SceneObject.SetActive(data.Received);
        var stack = data.ItemWithRange.InventoryItem;
        ShownEquipment = null;
        if (data is { EquipSet: { } set, EquipmentSourceContainer: { } container })
        {
            var equipment = stack.Item as EquipmentDefinition;
            var icon = equipment is null ? null : set.GetDescription(equipment.Type)?.Icon;
            var piece = equipment is null ? null : Piece(equipment, set, container);
            ShownEquipment = piece;
            var model =
                piece?.ToSlotViewModel(withCharacter: false, null, true) ?? stack.ToSlotViewModel(0, null, true);
            _itemView?.SetData(stack, model, icon, set.Icon, inactive: data.Received, piece);
        }
        else
        {
            var model = stack.ToSlotViewModel(0, null, true);
            _itemView?.SetData(stack, model, model.Icon, null, inactive: data.Received, null);
        }
        if (_showTooltip && _uiLongTapHandlerEvents is not null)
            _uiLongTapHandlerEvents.SubscribeLongTapToInventoryPopup(
                null,
                stack,
                Transform,
                null,
                null,
                _itemView?.ShowRealEquipStats ?? false
            );
    }

    // A level-0 piece of the set at the container's rarity; its main stat is named only when one choice is left.
    private static EquipmentData Piece(
        EquipmentDefinition equipment,
        EquipmentSetDefinition set,
        EquipmentContainerDefinition container
    )
    {
        var mainStats = EquipmentKeys.UnpackFlags(equipment.MainStats & container.Settings.PreferredMainStat);
        var mainStat = mainStats is [var only] ? new EquipmentStatData(only, 0) : null;
        return EquipmentData.Create(equipment, container.Rarity, set, mainStat);
    }

    /// <summary>The cell with a check over it once received and the idle-reward mark in its corner.</summary>
    public static Node Layout(float size = InventoryItemView.Size)
    {
        var cell = InventoryItemView.Layout(InventoryItemView.ItemStackViewMode.Amount, size);
        var received = Pin(
                "Received",
                Kit.Art.Picture("art/icons/check"),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(size * 0.55f),
                KitTheme.Good
            )
            .Active(false);
        var additional = Pin(
                "Additional",
                Kit.Art.Icon(Icons.Energy),
                new Vector2(0f, 1f),
                new Vector2(size * 0.16f, -size * 0.16f),
                new Vector2(size * 0.26f),
                KitTheme.GoldLight
            )
            .Active(false);
        return Ui.Box("Reward Item", cell.Fill(), received, additional)
            .Preferred(size, size)
            .Do(root => root.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<InventoryItemReceivableView>(view =>
            {
                view._itemView = cell.Object.GetComponent<InventoryItemView>();
                view._imReceived = received.Object.GetComponent<Image>();
                view._imAdditional = additional.Object.GetComponent<Image>();
            });
    }
}
