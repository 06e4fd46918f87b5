using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Battle.Views;

/// <summary>The widgets of the panel over a hero: element badge, predicted changes, barrier, status icons, passives.</summary>
public static partial class BattleCharacterTemplate
{
    private const float BarWidth = 120f;
    private const float BarInset = 3f;
    private const float PassiveWidth = 210f;
    private const float PassiveHeight = 28f;
    private const float StatusCell = 27f;
    private const float StatusGap = 4f;
    private const int StatusColumns = 4;
    private const float StatusRowWidth = StatusColumns * StatusCell + (StatusColumns - 1) * StatusGap;

    private static readonly Color Shield = Color.ParseHtml("#d8ecff");

    /// <summary>One status icon over a hero: its picture on an ink plate, the turns it has left, a flash when new.</summary>
    public static readonly Template StatusIcon = new("StatusIcon", BuildStatusIcon);

    /// <summary>One point's segment of the ult bar, closed by a thin ink divider on its right.</summary>
    public static readonly Template UltLine = new("UltLine", BuildUltLine);

    /// <summary>
    /// A rectangle over the share of its parent between the anchors, <paramref name="inset"/> in from every side, whose
    /// origin is its left edge: a predicted change drawn in it is measured from there.
    /// </summary>
    internal static Node<RectTransform> Track(string name, Vector2 anchorMin, Vector2 anchorMax, float inset)
    {
        var track = Ui.Box(name);
        track.Rect().Set(anchorMin, anchorMax, new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(-2f * inset));
        return track;
    }

    /// <summary>
    /// The segment of a predicted change inside <paramref name="track"/>, over the bar <paramref name="fill"/>: a loss
    /// shows pale over the part that would go, a gain bright past the fill; it pulses a few times when it changes.
    /// </summary>
    internal static PredictView Predict(Node<RectTransform> track, Image fill, Color gain)
    {
        var edge = Ui.Image(Color.White).Dock(RectEdge.Top, 0f, 2f);
        var segment = Ui.Image(Color.White);
        segment.Object.Name = "Predict";
        segment.Rect().Set(Vector2.Zero, Vector2.UnitY, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        segment.Add(edge);
        track.Add(segment);
        var group = segment.Object.AddComponent<CanvasGroup>();
        var view = segment.Object.AddComponent<PredictView>();
        view.Segment = segment.Rect();
        view.ParentRt = track.Rect();
        view.ParentImage = fill;
        view.SegmentImage = edge.Component;
        view.BgImage = segment.Component;
        view.AddColor = gain;
        view.AddColorBg = gain with { A = 0.55f };
        view.SubColor = Paper;
        view.SubColorBg = Paper with { A = 0.6f };
        view.Animation = () =>
        {
            group.Alpha = 1f;
            var pulse = group.TweenAlpha(0.45f, 0.45f);
            pulse.Loops = 6;
            pulse.LoopType = LoopType.Yoyo;
            return pulse;
        };
        return view;
    }

    /// <summary>A filled bar image over its whole parent, empty until set.</summary>
    private static Node<Image> FillBar(Color color, float margin, float amount)
    {
        var fill = Ui.Image(color).Fill(margin);
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.FillAmount = amount;
        return fill;
    }

    /// <summary>
    /// The barrier over the upper half of the health bar, pale as a shield, with its own predicted change; the layer
    /// shows only while the hero has a barrier.
    /// </summary>
    private static (Node<RectTransform> Node, BarrierView Barrier, PredictView Predict) Barrier()
    {
        var track = Track("Barrier", new Vector2(0f, 0.5f), Vector2.One, BarInset);
        track.Rect().OffsetMin = track.Rect().OffsetMin with { Y = 0f };
        var fill = FillBar(Shield with { A = 0.9f }, 0f, 0f);
        fill.Object.SetActive(false);
        track.Add(fill);
        var predict = Predict(track, fill.Component, Color.White);
        var barrier = track.Object.AddComponent<BarrierView>();
        barrier.ActiveObject = fill.Object;
        barrier.BarrierBar = new UIProgressBar(barImage: fill.Component);
        return (track, barrier, predict);
    }

    /// <summary>
    /// The hero's element at the left end of the bars, outlined in ink; a red slash fills across it while the planned
    /// cards would kill the hero.
    /// </summary>
    private static (Node<RectTransform> Node, ElementSmallView View) ElementBadge(Vector2 at)
    {
        var stroke = Ui.Image(Ink).Fill(-2f);
        var icon = Ui.Image(Color.White).Fill();
        var slash = Ui.Image(Bad).Place(Vector2.Zero, new Vector2(34f, 5f));
        slash.Component.Type = ImageType.Filled;
        slash.Component.FillMethod = FillMethod.Horizontal;
        slash.Component.FillAmount = 0f;
        slash.Object.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        var badge = Ui.Box("Element", stroke, icon, slash).Place(at, new Vector2(ElementSize));
        var view = badge.Object.AddComponent<ElementSmallView>();
        view.Icon = icon.Component;
        view.IconStroke = stroke.Component;
        view.RedLine = slash.Component;
        if (Kit.HasArt && Kit.Art.Grey is { } grey)
        {
            var colour = grey.Copy("element-badge");
            colour.SetFloat("_Saturation", 1f);
            view.MaterialReplace = colour;
        }
        return (badge, view);
    }

    /// <summary>The row of status icons over the health bar, newest first, as many as the settings allow.</summary>
    private static (Node<GridLayoutGroup> Node, EffectsView View) StatusIcons(Vector2 at)
    {
        var more = Ui.Text("+", 22f).Preferred(StatusCell, StatusCell);
        more.Component.OutlineWidth = 0.2f;
        more.Component.Color = Paper;
        more.Object.SetActive(false);
        var grid = Ui.Grid(new Vector2(StatusCell), new Vector2(StatusGap), more)
            .Place(at, new Vector2(StatusRowWidth, StatusCell));
        grid.Object.Name = "Statuses";
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = StatusColumns;
        // From the bar's right end, away from the element badge at its left.
        grid.Component.ChildAlignment = TextAnchor.LowerRight;
        var view = grid.Object.AddComponent<EffectsView>();
        view.ListTransform = grid.Object;
        view.GridLayout = grid.Component;
        view.EffectViewCasteln = StatusIcon;
        view.More = more.Object;
        return (grid, view);
    }

    private static Node BuildStatusIcon()
    {
        var icon = Ui.Image(Color.White).Fill(2f);
        var flash = Ui.Image(Color.White with { A = 0.8f }).Fill();
        flash.Object.AddComponent<CanvasGroup>().Alpha = 0f;
        // The turns left, bold and ringed in ink in the plate's lower right corner, so that they read over the picture.
        var count = Ui.Text("", 16f).Place(new Vector2(8f, -7f), new Vector2(12f, 16f));
        count.Component.Font = Kit.BoldFont;
        count.Component.Alignment = TextAlign.Right;
        count.Component.VerticalAlignment = TextVerticalAlign.Middle;
        count.Component.OutlineWidth = 2f;
        count.Component.OutlineColor = Ink;
        count.Component.Color = Paper;
        var plate = Ui.Image(Ink with { A = 0.8f }).Place(Vector2.Zero, new Vector2(StatusCell));
        plate.Object.Name = "StatusIcon";
        // The flash lights the plate behind the picture, so that a new status's blink never washes its picture out.
        plate.Add(flash, icon, count);
        var view = plate.Object.AddComponent<EffectView>();
        view.Icon = icon.Component;
        view.CountText = count.Component;
        view.BlinkCanvasGroup = flash.Object.GetComponent<CanvasGroup>();
        view.BlinkTransform = icon.Object.Transform;
        return plate;
    }

    private static Node BuildUltLine()
    {
        var divider = Ui.Image(Ink).Dock(RectEdge.Right, 0f, 2f);
        var line = Ui.Box("UltLine", divider).Grow();
        line.Object.AddComponent<UltLineView>();
        return line;
    }

    /// <summary>The segment markers over the ult bar, one per point of the hero; shown while the bar is not full.</summary>
    private static (Node<HorizontalLayoutGroup> Node, UICountList<UltLineView> Lines) UltLines()
    {
        var row = Ui.Row(0f).Fill();
        row.Object.Name = "Linear";
        var first = UltLine.Instantiate<UltLineView>(row.Object);
        return (row, new UICountList<UltLineView>(first, null));
    }

    /// <summary>
    /// The banner that names the hero's passives as they start, one after another: it fades in, holds and fades out,
    /// and its end brings the next.
    /// </summary>
    private static (Node<Image> Node, PassiveView View) PassiveBanner(Vector2 at)
    {
        var icon = Ui.Image(Color.White).Place(new Vector2(-PassiveWidth / 2f + 16f, 0f), new Vector2(24f, 24f));
        var name = Ui.Text("", 22f).Place(new Vector2(14f, 0f), new Vector2(PassiveWidth - 44f, PassiveHeight));
        name.Component.Font = Kit.BoldFont;
        name.Component.OutlineWidth = 0.2f;
        name.Component.OutlineColor = Ink;
        name.Component.Color = Gold;
        name.Component.VerticalAlignment = TextVerticalAlign.Middle;
        name.Component.Wrap = false;
        name.Component.BestFit = true;
        name.Component.MinSize = 13f;
        var banner = Ui.Image(Ink with { A = 0.9f }).Place(at, new Vector2(PassiveWidth, PassiveHeight));
        foreach (var image in new[] { banner.Component, icon.Component })
            image.RaycastTarget = false;
        banner.Object.Name = "Passive";
        banner.Add(icon, name);
        banner.Object.AddComponent<CanvasGroup>().Alpha = 0f;
        var view = banner.Object.AddComponent<PassiveView>();
        view.PassiveText = name.Object.GetOrAddComponent<LocText>();
        view.PassiveIcon = icon.Component;
        var show = banner.Object.AddComponent<TweenAnimation>();
        show.Kind = TweenAnimationKind.Fade;
        show.UseFrom = true;
        show.FromFloat = 0f;
        show.EndFloat = 1f;
        show.Duration = 2.2f;
        show.EaseCurve = new Curve(
            new Keyframe(0f, 0f),
            new Keyframe(0.12f, 1f),
            new Keyframe(0.82f, 1f),
            new Keyframe(1f, 0f)
        );
        show.Completed += view.EndPassiveShow;
        banner.Object.SetActive(false);
        return (banner, view);
    }

    /// <summary>
    /// The badge over a hero that the picked card could aim at: a ringed plate, green where the card's element is
    /// strong against the hero and gold once the hero is chosen, with what the card would do inside it and a check on
    /// the chosen hero. Switched off until a card is aimed.
    /// </summary>
    private static Node<Image> TargetBadge(Vector2 at)
    {
        var action = Ui.Image(Color.White).Place(new Vector2(0f, 3f), new Vector2(22f, 22f));
        action.Object.Name = "Action";
        const float checkSize = 18f;
        var check = Ui.Image(Color.White)
            .Place(new Vector2(0f, checkSize / 2f - TargetSize / 2f - TargetCheckDrop), new Vector2(checkSize));
        check.Object.Name = "Check";
        var badge = Ui.Image(Color.White).Place(at, new Vector2(TargetSize));
        badge.Object.Name = "Target";
        badge.Add(action, check);
        foreach (var image in new[] { badge.Component, action.Component, check.Component })
            image.RaycastTarget = false;
        var view = badge.Object.AddComponent<HightlightsView>();
        view.Background = badge.Component;
        view.Action = action.Component;
        view.Check = check.Component;
        if (Kit.HasArt)
        {
            view.Backgrounds =
            [
                Kit.Art.Picture("art/hud/target"),
                Kit.Art.Picture("art/hud/target-best"),
                Kit.Art.Picture("art/hud/target-chosen"),
            ];
            var strong = Kit.Art.Picture("art/icons/statup");
            var strike = Kit.Art.Picture("art/icons/stat-attack");
            view.Actions = [strong, strong, strike, strike];
            var tick = Kit.Art.Picture("art/icons/check");
            view.Checks = [tick, tick];
            badge.Component.Sprite = view.Backgrounds[0];
        }
        badge.Object.SetActive(false);
        return badge;
    }

    /// <summary>A small mark of the given icon, switched off until the panel shows it.</summary>
    private static Node<Image> Mark(string name, string icon, Color tint, Vector2 at, Vector2 size)
    {
        var mark = Ui.Image(tint, Kit.HasArt ? Kit.Art.Picture("art/icons/" + icon) : null).Place(at, size);
        mark.Object.Name = name;
        mark.Component.RaycastTarget = false;
        mark.Object.SetActive(false);
        return mark;
    }
}
