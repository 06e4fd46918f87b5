using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.QuestSystem.UI.Controls;

public sealed partial class QuestRewardsGaugeView
{
    public const float GaugeWidth = 1080f;

    /// <summary>The gauge: its caption and the row of steps, the claim-all button beside them.</summary>
    public static Node Layout(out QuestRewardsGaugeView gauge, out QuestAwardTooltip tooltip)
    {
        var caption = Kit.Label(
                QuestScreenKeys.Points.ToString(),
                KitTheme.SmallSize,
                true,
                KitTheme.MutedText,
                TextAlign.Left,
                "Caption"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(24f, -22f), new Vector2(400f, 32f));
        var steps = Ui.Row(0f);
        steps.Object.Name = "Rewards";
        steps.Component.ChildForceExpandWidth = false;
        steps.Component.ChildAlignment = TextAnchor.MiddleLeft;
        steps.Preferred(GaugeWidth, QuestRewardView.Height);
        var claimAll = Kit.MainButton(QuestScreenKeys.ClaimAll.ToString(), 260f).Fill();
        claimAll.Object.Name = "Claim All";
        // The steps and the button stand together in the middle of the panel. The button's place is kept while it
        // is hidden, so that the steps stay where they stand when the last reward is claimed.
        var claimAllPlace = Ui.Box("Claim All Place", claimAll).Preferred(260f, 96f);
        var body = Ui.Row(KitTheme.Space(4), steps, claimAllPlace);
        body.Object.Name = "Body";
        body.Component.ChildAlignment = TextAnchor.MiddleCenter;
        body.Component.ChildForceExpandWidth = false;
        body.Component.ChildForceExpandHeight = false;
        body.Rect().Stretch();
        body.Rect().OffsetMin = new Vector2(KitTheme.Space(3), 0f);
        body.Rect().OffsetMax = new Vector2(-KitTheme.Space(3), -20f);
        var layer = Ui.Box("Tooltip Layer", QuestAwardTooltip.Layout(out tooltip)).Fill();
        var panel = Kit.Panel(caption, body);
        panel.Object.Name = "Gauge";
        var view = panel.Object.AddComponent<QuestRewardsGaugeView>();
        view._rewardsRoot = steps.Rect();
        view._claimAllButton = claimAll.Component;
        view._awardTooltip = tooltip;
        gauge = view;
        return panel;
    }
}
