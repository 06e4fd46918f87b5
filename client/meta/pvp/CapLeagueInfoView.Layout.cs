/*
 * Builds the top-league card as a node tree and fills the private fields that the other half of
 * the class works on. Layout makes the animated emblem group, the text column and the reward
 * block, then attaches the animation view before the info view, whose callback wires the two
 * together. Still, Opening and Curve supply the clips for the emblem group's animator. What shows
 * for a given player is decided later by SetData, which switches the seal, the rank, the "not
 * ranked" text and the reward block.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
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
    /// SetData also asks for the emblem's picture at this size, so the place and the picture's
    /// sharpness change together.
    /// </summary>
    private const float EmblemSize = 240f;
    private const float SealSize = 120f;

    /// <summary>
    /// The top league's card: the emblem in a gold glow on the left, the league's name, the rating and the season
    /// rank on the right, and the week reward of that rank in a frame below.
    /// </summary>
    public static Node Layout()
    {
        var topLeft = new Vector2(0f, 1f);
        // Glow, emblem and seal share one centre, 155 right of and 195 below the top-left corner:
        // 10 + 290 / 2, 35 + 240 / 2 and 95 + 120 / 2 all give 155. Changing one size means
        // shifting that item's offset by half the difference.
        var glow = Pin(
            "Glow",
            Kit.Art.Frame(KitFrame.Badge),
            topLeft,
            new Vector2(10f, -50f),
            new Vector2(290f),
            KitTheme.Gold with
            {
                A = 0.35f,
            }
        );
        glow.Component.PreserveAspect = false;
        // Unseen until a rank gives it its picture and the league's tint. Until then the glow holds the sealed rank
        // seal, so that a player not ranked yet sees a place still to be earned rather than an empty disc.
        var emblem = Pin("Emblem", null, topLeft, new Vector2(35f, -75f), new Vector2(EmblemSize), Color.Clear);
        var seal = Pin(
            "Sealed",
            Kit.Art.PictureWithin("art/icons/ranklock", SealSize),
            topLeft,
            new Vector2(95f, -135f),
            new(SealSize)
        );
        // The canvas group and the animator sit on the box around all three pictures, so the
        // clips' alpha and scale act on glow, seal and emblem as one.
        var art = Ui.Box("Emblem Art", glow, seal, emblem).Fill().With<CanvasGroup>().With<Animator>(out var animator);
        // The state names have to match the strings CapLeagueAnimationView plays. The poses join
        // up: Open starts at alpha 0.55 and scale 0.9, which is Close, and ends at 1 and 1, which
        // is Idle, so neither change of state makes a jump. Open's 1.2 is also the clip length
        // that StartAnimation waits for.
        animator.Controller = new AnimatorController
        {
            Name = "Cap League",
            DefaultState = "Idle",
            States = [Still("Idle", 1f, 1f), Still("Close", 0.55f, 0.9f), Opening("Open", 1.2f)],
        };
        var (headerNode, header) = Label("League Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        // The text column starts at 320, which leaves 20 beside the glow's right edge at 10 + 290
        // = 300.
        headerNode.Pin(topLeft, new Vector2(320f, -20f), new Vector2(440f, 60f));
        var ratingCaption = Kit.Caption(PvpScreenKeys.Rating.ToString(), TextAlign.Left)
            .Pin(topLeft, new Vector2(320f, -88f), new Vector2(440f, 32f));
        var (ratingNode, rating) = Label("Rating", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        ratingNode.Pin(topLeft, new Vector2(320f, -118f), new Vector2(440f, 44f));
        var rankCaption = Kit.Caption(PvpScreenKeys.SeasonRank.ToString(), TextAlign.Left)
            .Pin(topLeft, new Vector2(320f, -170f), new Vector2(440f, 32f));
        var (rankNode, rank) = Label("Rank", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        rankNode.Pin(topLeft, new Vector2(320f, -200f), new Vector2(440f, 44f));
        // Takes exactly the place of the rank's value, since SetData shows one and hides the
        // other; move both together.
        var notAvailable = Kit.Label(
                PvpScreenKeys.NotRanked.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Left,
                "Not Available"
            )
            .Pin(topLeft, new Vector2(320f, -200f), new Vector2(440f, 44f));

        var rewardFrame = Kit.Framed(KitFrame.Panel, KitTheme.PanelTop).Fill();
        rewardFrame.Component.RaycastTarget = false;
        var rewardCaption = Kit.Caption(PvpScreenKeys.WeekReward.ToString(), TextAlign.Center)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(400f, 32f));
        var rewardRow = Ui.Row(KitTheme.Space(1));
        rewardRow.Object.Name = "Reward";
        rewardRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rewardRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(420f, PvpLook.RewardSize));
        // The row's first item is built here and given to the reward list below as its starting
        // element.
        var firstReward = PvpLook.RewardTemplate.Instantiate<InventoryItemView>(rewardRow.Object);
        var reward = Ui.Box("Week Reward", rewardFrame, rewardCaption, rewardRow)
            .Pin(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(450f, 150f));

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
                // With None as the default state, enabling the card starts no clip from this view;
                // the controller's own default state is Idle.
                animation.Wire(animator, CapLeagueAnimationType.None);
                view._capLeagueAnimationView = animation;
                view._divisionImage = emblem.Component;
                view._sealed = seal.Object;
                view._header = header;
                view._txtRank = rank;
                view._txtNotAvailable = notAvailable.Object;
                view._reward = new UISimpleList<InventoryItemView, InventoryItemStack>(firstReward, null);
                view._rating = rating;
                // Holding the whole block lets ShowReward hide the frame, the caption and the row
                // together when a rank has no reward.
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

    /// <summary>
    /// Ties a run of keys, each a time and a value, to one property of one component. "Transform"
    /// and "LocalScale.X" are plain strings, so the compiler will not notice a renamed property.
    /// For the opening of 1.2, the scale peaks at 1.2 * 0.6 = 0.72 and alpha is full at 0.6.
    /// </summary>
    private static ClipCurve Curve(string component, string property, params Keyframe[] keys) =>
        new()
        {
            Component = component,
            Property = property,
            Curve = new Pellar.Animation.Curve(keys),
        };
}
