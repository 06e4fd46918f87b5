using Orlune.Localization;
using Orlune.UI.Lists;
using Pellar.Graphics;
using Pellar.UI;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

/// <summary>A sub-stat slot that a later level of the piece opens, named by that level.</summary>
public sealed partial class EquipmentLockedStatView : UIListItem<EquipmentLockedStatView.Dto>
{
    /// <summary>The level that opens the slot, and how many sub-stats the piece has now.</summary>
    public sealed record Dto(int Level, int AdditionalStatsCount);

    private LocText? _willUnlockAtText;
    private Image? _background;
    private Color _evenStatColor = Color.White;
    private Color _unEvenStatColor = Color.Black;

    protected override void SetData(Dto data)
    {
        _willUnlockAtText?.Text = GlobalKeys.WillUnlockAt[data.Level];
        // The rows follow the sub-stats, so the grounds go on alternating from where those stopped.
        _background?.Color = (Index + data.AdditionalStatsCount) % 2 != 0 ? _unEvenStatColor : _evenStatColor;
    }
}
