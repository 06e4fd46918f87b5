using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>A reward list shown as a tooltip beside the league list: what reaching the next league pays.</summary>
public sealed partial class PvpAwardTooltip : SceneComponent
{
    private UISimpleList<InventoryItemView, InventoryItemStack> _award = new();

    public void Wire(UISimpleList<InventoryItemView, InventoryItemStack> award) => _award = award;

    public void SetData(IEnumerable<InventoryItemStack> reward) => _award.SetData(reward);
}
