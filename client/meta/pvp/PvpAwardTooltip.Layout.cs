/*
 * Builds the tooltip's node tree and gives the view its list. The first reward tile is created
 * inside the row and wrapped in a UISimpleList, which Wire stores, so that a later SetData on the
 * view fills this same row.
 */
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpAwardTooltip
{
    /// <summary>A strip that tells what reaching the next league pays: its caption beside the reward tiles.</summary>
    public static Node Layout()
    {
        var ground = Kit.Framed(KitFrame.Tooltip, KitTheme.PanelTop).Fill();
        // The ground lies behind the whole strip and takes no raycasts, so it does not catch the
        // pointer.
        ground.Component.RaycastTarget = false;
        var caption = Kit.Label(
            PvpScreenKeys.LeagueReward.ToString(),
            KitTheme.BodySize,
            true,
            KitTheme.GoldLight,
            TextAlign.Right,
            "Caption"
        );
        caption.Preferred(260f, 48f);
        var rewardRow = Ui.Row(KitTheme.Space(1));
        rewardRow.Object.Name = "Award";
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        rewardRow.Preferred(440f, 96f);
        // The list below is built from this tile, so it has to stand in the reward row before the
        // view is wired.
        var first = PvpLook.RewardTemplate.Instantiate<InventoryItemView>(rewardRow.Object);
        var row = Ui.Row(KitTheme.Space(3), caption, rewardRow).Fill(KitTheme.Space(1));
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        return Ui.Box("Award Tooltip", ground, row)
            .With<PvpAwardTooltip>(view =>
                view.Wire(new UISimpleList<InventoryItemView, InventoryItemStack>(first, null))
            );
    }
}
