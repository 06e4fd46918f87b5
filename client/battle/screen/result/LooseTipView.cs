using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// One tip of the defeat screen: its icon, title and description, and, for a paid way back in, what it costs and
/// what it gives. Its button hands the tip to the list's handler.
/// </summary>
public sealed partial class LooseTipView : UIListItem<LooseTipView.Dto, Action<TipData>?>
{
    private Button? _button;
    private Image? _image;
    private LocText? _txtLabel;
    private LocText? _txtDest;
    private LocText? _costText;
    private UISimpleList<InventoryItemView, InventoryItemStack> _cost = new();
    private SceneObject? _goCostPatent;

    /// <summary>Whether the cost block shows.</summary>
    public bool ShowsCost => _goCostPatent?.ActiveSelf ?? false;

    /// <summary>Presses the tip's button.</summary>
    public void Click()
    {
        if (Args is { } handler && Data is { } data)
            handler(data.TipData);
    }

    protected override void OnCreated()
    {
        if (_button is not null)
            _button.Clicked += Click;
    }

    protected override void SetData(Dto data)
    {
        var tip = data.TipData;
        _image?.Sprite = HeroLooks.Picture(tip.IconGuid);
        _txtLabel?.Text = tip.Name;
        _txtDest?.SceneObject.SetActive(tip.HasDesc);
        if (tip.HasDesc)
            _txtDest?.Text = tip.Desc;
        if (data.Cost is not { Length: > 0 } cost)
        {
            _cost.Clear();
            _goCostPatent?.SetActive(false);
            return;
        }
        _costText?.Text = data.RewardText;
        _cost.SetData([cost[0]]);
        _goCostPatent?.SetActive(true);
    }

    /// <summary>A tip, with the text and price of what it offers when it offers something for a price.</summary>
    public sealed record Dto(TipData TipData, ILocString? RewardText = null, InventoryItemStack[]? Cost = null);
}
