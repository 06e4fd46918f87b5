/*
 * Builds the tutorial overlay's object tree in code. Layout makes the canvas, its containers and
 * controls, and one instance of each hint kind under an inactive holder, from which hints are
 * copied. It then adds the view component and passes it everything through two records; Attach
 * stores these references in the view's fields and calls Wire last. The hint builders each return
 * a node whose root object carries the hint's widget, and Layout relies on that when it collects
 * them.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Meta.Tutorial;

public sealed partial class TutorialView
{
    /// <summary>Above every screen, below the loading cover and the dialogs, so a question asked over a hint is seen.</summary>
    public const int SortingOrder = LoadingView.SortingOrder - 50;

    private const float BubbleWidth = 880f;

    // Without a portrait the message needs less room; a narrower bubble keeps clear of a screen's side panels.
    private const float BubbleAloneWidth = 640f;
    /// <summary>
    /// Side of the square portrait. Bubble also derives the left edge of its text from it, so a
    /// change here moves the message and the additional line too.
    /// </summary>
    private const float PortraitSize = 152f;

    /// <summary>
    /// The kit's ink colour at 72 percent opacity, so what lies under the shade stays faintly
    /// visible.
    /// </summary>
    private static readonly Color Shade = new(KitTheme.Ink.R, KitTheme.Ink.G, KitTheme.Ink.B, 0.72f);

    /// <summary>The overlay's template: the locker, the hint layers, the tap catcher, the skip button and the hint templates.</summary>
    public static Template Template { get; } = new(nameof(TutorialView), Layout);

    /// <summary>The kit's pictures the overlay and its hints show, which a start draws ahead on a worker.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "art/kit/" + KitFrame.PlainButton.Picture,
        "art/kit/" + KitFrame.Dialog.Picture,
        "art/kit/" + KitFrame.Tile.Picture,
        "art/tutorial/arrow",
        "art/tutorial/hand",
        "art/tutorial/focus",
    ];

    /// <summary>
    /// Both text templates come from the same builder; the tap variant is 32 units taller, 232
    /// against 200, and shows its tap line.
    /// </summary>
    private static readonly Template TextTemplate = new("Text Bubble", () => Bubble("Text Bubble", withTapLine: false));
    private static readonly Template TextAnyTapTemplate = new(
        "Text Bubble Tap",
        () => Bubble("Text Bubble Tap", withTapLine: true)
    );
    private static readonly Template ArrowTemplate = new("Arrow", Arrow);
    private static readonly Template HandTemplate = new("Hand", Hand);
    private static readonly Template FocusTemplate = new("Focus", Focus);
    private static readonly Template FilterTemplate = new(
        "Interceptor",
        () => Node.Of<UIRaycastInterceptor>("Interceptor").Fill()
    );

    private static Node Layout()
    {
        // A sibling of the containers and not their parent, so either can be switched on or off
        // without the other.
        var locker = Ui.Image(Color.Clear).Fill();
        locker.Object.Name = "Locker";

        var focusContainer = Ui.Box("Focuses").Fill();
        // The extra parent gives all focuses one shared CanvasGroup, apart from the group each
        // focus carries itself, so they can be faded together.
        var focusHider = Ui.Box("Focus Shade", focusContainer).Fill().With<CanvasGroup>(out var hider);
        var viewContainer = Ui.Box("Hints").Fill();
        var anyTap = Ui.Button("Any Tap", Color.Clear).Fill();
        var interceptors = Ui.Box("Interceptors").Fill();
        var tapHint = Kit.Label(
            TutorialKeys.TapAnywhere.Placeholder,
            KitTheme.BodySize,
            bold: true,
            KitTheme.GoldLight,
            TextAlign.Center,
            "Tap Anywhere"
        );
        // Anchors and pivot lie at the bottom centre, so the line stays centred and Space(6) above
        // the lower edge at any canvas width.
        tapHint.Rect().Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, KitTheme.Space(6)), new(960f, 48f));
        // The label was created with placeholder text; the key set here ties it to the localized
        // string.
        tapHint.Object.GetOrAddComponent<QvrLocText>().Text = TutorialKeys.TapAnywhere;
        var containers = Ui.Box("Containers", focusHider, viewContainer, anyTap, interceptors, tapHint).Fill();

        var skip = Kit.PlainButton(TutorialKeys.Skip.Placeholder, 200f);
        skip.Object.Name = "Skip";
        // Anchors and pivot are the top right corner, so the negative offsets move the button
        // inward from it.
        skip.Rect()
            .Set(
                Vector2.One,
                Vector2.One,
                Vector2.One,
                new(-KitTheme.Space(4), -KitTheme.Space(4)),
                new(200f, KitTheme.ButtonHeight)
            );
        // The label lies inside the button that the kit built, so it is searched for, inactive
        // objects included. A kit button without a TextLabel would fail here with a null
        // reference.
        skip
            .Object.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<QvrLocText>()
            .Text = TutorialKeys.Skip;
        // A group of its own lets the skip button be faded without affecting the rest of the
        // overlay.
        var skipGroup = skip.Object.AddComponent<CanvasGroup>();

        // This caption and the timer start empty and inactive, so neither shows until its object
        // is activated.
        var stepInfo = Kit.Caption("", TextAlign.Left).Active(false);
        stepInfo.Object.Name = "Step Info";
        var timer = Kit.Caption("", TextAlign.Right).Active(false);
        timer.Object.Name = "Timer";

        // Each hint template is made by a template of its own, so that the overlay can copy it.
        var text = new Node(TextTemplate.Instantiate());
        var textAnyTap = new Node(TextAnyTapTemplate.Instantiate());
        var arrow = new Node(ArrowTemplate.Instantiate());
        var hand = new Node(HandTemplate.Instantiate());
        var focus = new Node(FocusTemplate.Instantiate());
        var filter = new Node(FilterTemplate.Instantiate());
        // The templates stay active, so each hint is a fresh copy; their holder keeps them out of sight.
        var templates = Ui.Box("Templates", text, textAnyTap, arrow, hand, focus, filter).Fill().Active(false);

        var canvas = Ui.Canvas("Tutorial Canvas", locker, containers, skip, stepInfo, timer, templates)
            .Set(c => c.SortingOrder = SortingOrder)
            .With<ScreenFit>();
        var view = new Node(nameof(TutorialView)).Add(canvas);
        // Comes after the whole tree is built, because Attach needs every object made above. The
        // component lookups search only the root object of each hint, so a builder that put its
        // widget on a child would leave a null here.
        view.Object.AddComponent<TutorialView>()
            .Attach(
                new Parts(
                    canvas.Object,
                    interceptors.Object,
                    viewContainer.Object,
                    focusContainer.Object,
                    hider,
                    tapHint.Object,
                    locker.Object,
                    containers.Object,
                    anyTap.Component,
                    skip.Component,
                    skipGroup,
                    stepInfo.Object,
                    timer.Object
                ),
                new Casteln(
                    text.Object.GetComponent<TutorialText>()!,
                    textAnyTap.Object.GetComponent<TutorialText>()!,
                    arrow.Object.GetComponent<TutorialArrow>()!,
                    hand.Object.GetComponent<TutorialHand>()!,
                    focus.Object.GetComponent<TutorialFocus>()!,
                    filter.Object.GetComponent<UIRaycastInterceptor>()!
                )
            );
        return view;
    }

    /// <summary>
    /// Carries the overlay's objects from the static Layout to the instance method Attach. Many
    /// neighbouring entries share the type SceneObject, so arguments passed in the wrong order
    /// would still compile; keep this list and the call in step.
    /// </summary>
    private sealed record Parts(
        SceneObject Overlay,
        SceneObject Interceptors,
        SceneObject Views,
        SceneObject Focuses,
        CanvasGroup FocusHider,
        SceneObject TapHint,
        SceneObject Locker,
        SceneObject Containers,
        Button AnyTap,
        Button Skip,
        CanvasGroup SkipGroup,
        SceneObject StepInfo,
        SceneObject Timer
    );

    /// <summary>
    /// Holds the instances that hints are copied from. Text and TextAnyTap have the same type, so
    /// only their position in the call keeps them apart.
    /// </summary>
    private sealed record Casteln(
        TutorialText Text,
        TutorialText TextAnyTap,
        TutorialArrow Arrow,
        TutorialHand Hand,
        TutorialFocus Focus,
        UIRaycastInterceptor Filter
    );

    /// <summary>
    /// The view's fields are filled here and nowhere in Layout, so a new part needs an entry in the
    /// record, an argument in Layout and an assignment below. Wire stays last so that it runs with
    /// all of these fields set.
    /// </summary>
    private void Attach(Parts parts, Casteln casteln)
    {
        _overlay = parts.Overlay;
        _interceptorsContainer = parts.Interceptors;
        _viewContainer = parts.Views;
        _focusContainer = parts.Focuses;
        _focusHider = parts.FocusHider;
        _anyTapToContinue = parts.TapHint;
        _locker = parts.Locker;
        _containers = parts.Containers;
        _anyTap = parts.AnyTap;
        _skip = parts.Skip;
        _skipCanvasGroup = parts.SkipGroup;
        _stepInfo = parts.StepInfo;
        _txtTimer = parts.Timer;
        _textCasteln = casteln.Text;
        _textCastelnAnyTap = casteln.TextAnyTap;
        _arrowCasteln = casteln.Arrow;
        _handCasteln = casteln.Hand;
        _focusCasteln = casteln.Focus;
        _filterCasteln = casteln.Filter;
        Wire();
    }

    /// <summary>A dark panel with the speaker's portrait at its left and the message beside it.</summary>
    private static Node Bubble(string name, bool withTapLine)
    {
        // The extra 32 units equal the height of the tap line placed at the bottom.
        var height = withTapLine ? 232f : 200f;
        var panel = Kit.Framed(KitFrame.Dialog);
        // The panel, the portrait ring and the portrait all ignore raycasts, so a tap on them
        // reaches whatever lies beneath.
        panel.Component.RaycastTarget = false;
        panel.Object.Name = "Frame";
        panel.Fill();

        var ring = Kit.Framed(KitFrame.Tile);
        ring.Component.RaycastTarget = false;
        ring.Object.Name = "Portrait";
        // Hung from the top left corner, with the offset leading right and down, so the portrait
        // keeps its place when the bubble's size changes.
        ring.Rect()
            .Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(KitTheme.Space(3), -KitTheme.Space(3)), new(PortraitSize));
        var portrait = Ui.Image(Color.White).Fill(KitTheme.Space(1));
        portrait.Component.RaycastTarget = false;
        portrait.Component.PreserveAspect = true;
        ring.Add(portrait);

        var message = Kit.Body("", TextAlign.Left);
        message.Component.VerticalAlignment = TextVerticalAlign.Middle;
        // Best fit lets a long message shrink from the body size down to the small size before it
        // runs out of room.
        message.Component.BestFit = true;
        message.Component.MinSize = KitTheme.SmallSize;
        message.Component.MaxSize = KitTheme.BodySize;
        // Leaves room for the portrait, its inset of Space(3) and a gap before the text.
        var textLeft = PortraitSize + KitTheme.Space(6);
        // Stretches the message over the whole bubble first; the offsets that follow then cut the
        // margins. Set writes position and size, so calling it after them would undo the margins.
        // The lower margin is larger in the tap variant to keep the text off the tap line.
        message.Rect().Set(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        message.Rect().OffsetMin = new(textLeft, withTapLine ? KitTheme.Space(8) : KitTheme.Space(4));
        message.Rect().OffsetMax = new(-KitTheme.Space(4), -KitTheme.Space(4));

        var additional = Kit.Caption("", TextAlign.Left).Active(false);
        additional.Object.Name = "Additional";
        // Stretched along the bottom edge. The width is the bubble's less textLeft and Space(4),
        // and the centre is shifted right by half of textLeft, so the line runs from textLeft plus
        // half of Space(4) to half of Space(4) short of the right edge.
        additional
            .Rect()
            .Set(
                Vector2.Zero,
                new(1f, 0f),
                new(0.5f, 0f),
                new(textLeft / 2f, KitTheme.Space(2)),
                new(-textLeft - KitTheme.Space(4), 32f)
            );

        var tapLine = Kit.Label(
            TutorialKeys.TapToContinue.Placeholder,
            KitTheme.SmallSize,
            bold: true,
            KitTheme.GoldLight,
            TextAlign.Right,
            "Tap Line"
        );
        tapLine
            .Rect()
            .Set(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-KitTheme.Space(4), KitTheme.Space(3)), new(420f, 32f));
        // The line is built in both variants and only switched off in the plain one, so the widget
        // can be given its AnyTapLabel either way.
        tapLine.Active(withTapLine);

        var bubble = Ui.Box(name, panel, ring, message, additional, tapLine).With<CanvasGroup>(out var group);
        bubble.Rect().SizeDelta = new Vector2(BubbleWidth, height);
        var widget = bubble.Object.AddComponent<TutorialText>();
        widget.TextLabel = message.Object.GetOrAddComponent<QvrLocText>();
        widget.AdditionalLabel = additional.Object.GetOrAddComponent<QvrLocText>();
        widget.AnyTapLabel = tapLine.Object.GetOrAddComponent<QvrLocText>();
        widget.AnyTapLabel.Text = TutorialKeys.TapToContinue;
        widget.Character = portrait.Component;
        widget.Portrait = ring.Object;
        // In this pair and the next the first value is for a bubble with a portrait and the second
        // for one without, where the text starts at the plain margin and the bubble narrows from
        // 880 to 640.
        widget.TextLeft = (textLeft, KitTheme.Space(4));
        widget.Width = (BubbleWidth, BubbleAloneWidth);
        widget.Height = height;
        widget.CanvasGroup = group;
        return bubble;
    }

    /// <summary>A gold arrow whose tip lies on its centre, so a turn about the centre keeps it on the target.</summary>
    private static Node Arrow() => Arrow<TutorialArrow>("Arrow", nods: true);

    /// <summary>
    /// The gold arrow carried by a <typeparamref name="T"/>; with <paramref name="nods"/> its picture nods toward
    /// the target, otherwise it keeps its tip on the centre.
    /// </summary>
    internal static Node Arrow<T>(string name, bool nods)
        where T : TutorialArrow, new()
    {
        var picture = Ui.Image(Color.White, Kit.Art.Picture("art/tutorial/arrow"));
        picture.Component.RaycastTarget = false;
        picture.Object.Name = "Picture";
        // Anchored at the centre with the pivot at the bottom middle, the picture stands with its
        // lower edge, the tip, on the arrow's centre. Its 120 units fill the upper half of the 240
        // unit box.
        picture.Rect().Set(new(0.5f), new(0.5f), new(0.5f, 0f), Vector2.Zero, new(128f, 120f));
        // A box between the root and the picture carries the nod, which keeps that motion apart
        // from the placing and turning of the root.
        var bob = Ui.Box("Bob", picture).Fill();
        if (nods)
            bob.Object.AddComponent<TutorialArrowTween>();
        var arrow = Ui.Box(name, bob).With<CanvasGroup>(out var group);
        arrow.Rect().SizeDelta = new Vector2(128f, 240f);
        // The group is handed to the widget as its base type's property, so a T other than
        // TutorialArrow is set up in the same way.
        arrow.Object.AddComponent<T>().CanvasGroup = group;
        return arrow;
    }

    /// <summary>
    /// The picture fills the 96 by 112 box and ignores raycasts, so the hand can lie over the
    /// control it points at without taking the tap.
    /// </summary>
    private static Node Hand()
    {
        var picture = Ui.Image(Color.White, Kit.Art.Picture("art/tutorial/hand")).Fill();
        picture.Component.RaycastTarget = false;
        var hand = Ui.Box("Hand", picture).With<TutorialHand>();
        hand.Rect().SizeDelta = new Vector2(96f, 112f);
        return hand;
    }

    /// <summary>The cut-out: a gold frame round the target, and four shades that darken everything else.</summary>
    private static Node Focus()
    {
        // How far each shade reaches out from the target. It has to exceed the canvas size, or an
        // unshaded strip would show when the target lies near the opposite edge.
        const float Far = 8000f;
        var frame = Ui.Image(Color.White, Kit.Art.Picture("art/tutorial/focus"));
        frame.Component.Type = ImageType.Sliced;
        // The border is scaled by the same PixelsPerUnit that the image is given on the next line,
        // so the two have to change together.
        frame.Component.SliceBorder = Padding.All(28f * KitTheme.PixelsPerUnit);
        frame.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        frame.Component.RaycastTarget = false;
        frame.Object.Name = "Frame";
        // The negative inset makes the frame reach Space(2) beyond the target on each side, so it
        // does not cover the target's edge.
        frame.Fill(-KitTheme.Space(2));
        // The side shades are 16000 units tall and cover the corners as well, while the top and
        // bottom ones are only as wide as the target: their anchors span it and their extra width
        // is zero. The four therefore never overlap, and no area is darkened twice.
        var left = ShadePart("Shade Left", new(0f, 0.5f), new(0f, 0.5f), new(1f, 0.5f), new(Far, Far * 2f));
        var right = ShadePart("Shade Right", new(1f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(Far, Far * 2f));
        var top = ShadePart("Shade Top", new(0f, 1f), new(1f, 1f), new(0.5f, 0f), new(0f, Far));
        var bottom = ShadePart("Shade Bottom", new(0f, 0f), new(1f, 0f), new(0.5f, 1f), new(0f, Far));
        var focus = Ui.Box("Focus", left, right, top, bottom, frame).With<CanvasGroup>(out var group);
        var widget = focus.Object.AddComponent<TutorialFocus>();
        widget.RectTransform = focus.Rect();
        widget.CanvasGroup = group;
        return focus;
    }

    /// <summary>
    /// The pivot is the side of the shade that touches the target, and the zero offset puts it on
    /// the target's border, so the shades follow when the focus box is moved or resized. A shade
    /// only darkens; it takes no raycasts.
    /// </summary>
    private static Node ShadePart(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var shade = Ui.Image(Shade);
        shade.Component.RaycastTarget = false;
        shade.Object.Name = name;
        shade.Rect().Set(anchorMin, anchorMax, pivot, Vector2.Zero, size);
        return shade;
    }
}
