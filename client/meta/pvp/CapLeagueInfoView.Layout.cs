using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class CapLeagueInfoView
{
    /// <summary>
    /// The top league's card: the emblem in a gold glow on the left, the league's name, the rating and the season
    /// rank on the right, and the week reward of that rank in a frame below.
    /// </summary>
    public static Node Layout()
    {
        var glow = Pin(
            "Glow",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0f, 1f),
            new Vector2(180f, -200f),
            new Vector2(300f),
            KitTheme.Gold with
            {
                A = 0.35f,
            }
        );
        glow.Component.PreserveAspect = false;
        var emblem = Pin("Emblem", null, new Vector2(0f, 1f), new Vector2(180f, -200f), new Vector2(260f));
        var art = Ui.Box("Emblem Art", glow, emblem).Fill().With<CanvasGroup>().With<Animator>(out var animator);
        animator.Controller = new AnimatorController
        {
            Name = "Cap League",
            DefaultState = "Idle",
            States = [Still("Idle", 1f, 1f), Still("Close", 0.55f, 0.9f), Opening("Open", 1.2f)],
        };
        var (headerNode, header) = Label("League Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        headerNode.Pin(new Vector2(0f, 1f), new Vector2(580f, -70f), new Vector2(420f, 64f));
        var ratingCaption = Kit.Caption(PvpScreenKeys.Rating.ToString(), TextAlign.Left)
            .Pin(new Vector2(0f, 1f), new Vector2(580f, -128f), new Vector2(420f, 32f));
        var (ratingNode, rating) = Label("Rating", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        ratingNode.Pin(new Vector2(0f, 1f), new Vector2(580f, -170f), new Vector2(420f, 48f));
        var rankCaption = Kit.Caption(PvpScreenKeys.SeasonRank.ToString(), TextAlign.Left)
            .Pin(new Vector2(0f, 1f), new Vector2(580f, -226f), new Vector2(420f, 32f));
        var (rankNode, rank) = Label("Rank", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        rankNode.Pin(new Vector2(0f, 1f), new Vector2(580f, -268f), new Vector2(420f, 48f));
        var notAvailable = Kit.Label(
                PvpScreenKeys.NotRanked.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Left,
                "Not Available"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(580f, -268f), new Vector2(420f, 48f));

        var rewardFrame = Kit.Framed(KitFrame.Panel, KitTheme.PanelTop).Fill();
        rewardFrame.Component.RaycastTarget = false;
        var rewardCaption = Kit.Caption(PvpScreenKeys.WeekReward.ToString(), TextAlign.Center)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(400f, 32f));
        var rewardRow = Ui.Row(KitTheme.Space(1));
        rewardRow.Object.Name = "Reward";
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rewardRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(700f, 110f));
        var firstReward = InventoryItemView.Template.Instantiate<InventoryItemView>(rewardRow.Object);
        firstReward.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var reward = Ui.Box("Week Reward", rewardFrame, rewardCaption, rewardRow)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(760f, 190f));

        return Ui.Box(
                "Cap League Info",
                art,
                headerNode,
                ratingCaption,
                ratingNode,
                rankCaption,
                rankNode,
                notAvailable,
                reward
            )
            .Fill()
            .With<CapLeagueAnimationView>(out var animation)
            .With<CapLeagueInfoView>(view =>
            {
                animation.Wire(animator, CapLeagueAnimationType.None);
                view._capLeagueAnimationView = animation;
                view._divisionImage = emblem.Component;
                view._header = header;
                view._txtRank = rank;
                view._txtNotAvailable = notAvailable.Object;
                view._reward = new UISimpleList<InventoryItemView, InventoryItemStack>(firstReward, null);
                view._rating = rating;
                view._rewardParent = [reward.Object];
            });
    }

    // A resting pose: the emblem at a share of its light and size.
    private static AnimatorState Still(string name, float alpha, float scale) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = 1f,
                Curves =
                [
                    Curve(
                        nameof(CanvasGroup),
                        nameof(CanvasGroup.Alpha),
                        new Keyframe(0f, alpha),
                        new Keyframe(1f, alpha)
                    ),
                    Curve("Transform", "LocalScale.X", new Keyframe(0f, scale), new Keyframe(1f, scale)),
                    Curve("Transform", "LocalScale.Y", new Keyframe(0f, scale), new Keyframe(1f, scale)),
                ],
            },
        };

    // The seal opening: the emblem brightens and swells past its size, then settles.
    private static AnimatorState Opening(string name, float length) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = length,
                Curves =
                [
                    Curve(
                        nameof(CanvasGroup),
                        nameof(CanvasGroup.Alpha),
                        new Keyframe(0f, 0.55f),
                        new Keyframe(length * 0.5f, 1f),
                        new Keyframe(length, 1f)
                    ),
                    Curve(
                        "Transform",
                        "LocalScale.X",
                        new Keyframe(0f, 0.9f),
                        new Keyframe(length * 0.6f, 1.15f),
                        new Keyframe(length, 1f)
                    ),
                    Curve(
                        "Transform",
                        "LocalScale.Y",
                        new Keyframe(0f, 0.9f),
                        new Keyframe(length * 0.6f, 1.15f),
                        new Keyframe(length, 1f)
                    ),
                ],
            },
        };

    private static ClipCurve Curve(string component, string property, params Keyframe[] keys) =>
        new()
        {
            Component = component,
            Property = property,
            Curve = new Pellar.Animation.Curve(keys),
        };
}
