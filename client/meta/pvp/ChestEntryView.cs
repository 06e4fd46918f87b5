using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Lists;
using Pellar.UI;
using Shared.Definitions.Meta.Rewards;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// One entry of a chest's contents: the item's slot and, when the chest always gives the same amount, that amount.
/// A drawn amount has no single number to show, so the count is left as it is.
/// </summary>
public sealed partial class ChestEntryView : UIListItem<FinanceContainerItem>
{
    private Image? _iconImage;
    private LocText? _countText;

    public Image? IconImage => _iconImage;

    public LocText? CountText => _countText;

    protected override void SetData(FinanceContainerItem data)
    {
        _iconImage?.Sprite = null;
        if (data.Amount.min == data.Amount.max)
            _countText?.Text = data.Amount.min.AsLocPretty();
    }
}
