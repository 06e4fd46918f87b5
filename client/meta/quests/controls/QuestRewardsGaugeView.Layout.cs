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
        steps
            .Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(24f, -10f),
                new Vector2(GaugeWidth, QuestRewardView.Height)
            );
        var claimAll = Kit.MainButton(QuestScreenKeys.ClaimAll.ToString(), 260f);
        claimAll.Object.Name = "Claim All";
        claimAll.Pin(new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(260f, 96f));
        var layer = Ui.Box("Tooltip Layer", QuestAwardTooltip.Layout(out tooltip)).Fill();
        var panel = Kit.Panel(caption, steps, claimAll);
        panel.Object.Name = "Gauge";
        var view = panel.Object.AddComponent<QuestRewardsGaugeView>();
        view._rewardsRoot = steps.Rect();
        view._claimAllButton = claimAll.Component;
        view._awardTooltip = tooltip;
        gauge = view;
        return panel;
    }
}
