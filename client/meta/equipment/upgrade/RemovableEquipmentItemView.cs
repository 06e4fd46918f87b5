using Orlune.Localization.Numbers;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Popups;
using Quellmark.Client.Meta.Hero;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

/// <summary>
/// A tile of forge material that a tap adds one of and its cross takes one away: a piece at most once, any other
/// item up to what is held.
/// </summary>
public sealed partial class RemovableEquipmentItemView
    : UIListItem<InventoryItemStack, RemovableEquipmentItemView.Params>
{
    /// <summary>Where the tile reads what is held, and whom it tells of a changed amount.</summary>
    public sealed record Params(
        Inventory? Inventory,
        Shared.Logic.Meta.Modules.Equipments? Equipments,
        Action<int, InventoryItemStack>? OnChange
    );

    private ItemSlotView? _view;
    private Button? _removeButton;
    private bool _showTooltip;
    private UITapHandler? _uiLongTapHandlerEvents;

    protected override void OnCreated()
    {
        if (_removeButton is not null)
            _removeButton.Clicked += OnRemoveItem;
    }

    protected override void SetData(InventoryItemStack data)
    {
        _removeButton?.SceneObject.SetActive(data.Amount > 0);
        if (data.Item is EquipmentDefinition)
        {
            if (Args?.Equipments?.GetEquipment(data.InstanceId) is { } piece)
                _view?.UpdateView(piece.EquipmentData.ToSlotViewModel(true, OnAddItem, true), false);
        }
        else
        {
            var held = Args?.Inventory?.GetCount(data) ?? 0;
            var amount =
                data.Amount < 1
                    ? (Orlune.Localization.Contracts.ILocString)held.AsLocPretty()
                    : NumberKeys.Relatively[
                        (
                            RequiredTextExtensions.Colored(
                                data.Amount.AsLocPretty(),
                                RequiredTextExtensions.EnoughColor
                            ),
                            held.AsLocPretty()
                        )
                    ];
            _view?.UpdateView(data.ToSlotViewModel(amount, OnAddItem, true), false);
        }
        if (_showTooltip && _uiLongTapHandlerEvents is not null)
            _uiLongTapHandlerEvents.SubscribeLongTapToInventoryPopup(
                null,
                data,
                SceneObject.Transform,
                null,
                null,
                false
            );
    }

    /// <summary>One more of the tile's item, up to one piece or what is held.</summary>
    public void OnAddItem()
    {
        var limit = Data.Item is EquipmentDefinition ? 1 : Args?.Inventory?.GetCount(Data) ?? 0;
        Args?.OnChange?.Invoke(Index, Data with { Amount = Math.Min(Data.Amount + 1, limit) });
    }

    /// <summary>One fewer of the tile's item, never below none.</summary>
    public void OnRemoveItem() => Args?.OnChange?.Invoke(Index, Data with { Amount = Math.Max(Data.Amount - 1, 0) });
}
