using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Scene;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Shared.Definitions.Meta.Dialogs;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Meta.Dialogs;

public sealed partial class CutSceneDialogScreen
{
    /// <summary>Where the five speakers stand, from the far left to the far right, above the dialog panel.</summary>
    private static readonly (DialogSpeakerPosition Position, float X)[] SlotPlaces =
    [
        (DialogSpeakerPosition.L1, -560f),
        (DialogSpeakerPosition.L2, -300f),
        (DialogSpeakerPosition.Center, 0f),
        (DialogSpeakerPosition.R1, 300f),
        (DialogSpeakerPosition.R2, 560f),
    ];

    /// <summary>
    /// The height of the speakers' feet above the foot of the screen: a little over the panel's top edge, so that
    /// a figure stands whole above the panel whatever the window's shape.
    /// </summary>
    private const float FeetHeight = PanelBottom + PanelHeight + 50f;

    /// <summary>Where the stage stands: far from what any other camera sees.</summary>
    private static readonly Vector3 StageOffset = new(0f, 50000f, 0f);

    /// <summary>How far ahead of the stage's camera the speakers stand.</summary>
    private const float StageDistance = 2000f;

    private const float PanelWidth = 1560f;
    private const float PanelHeight = 250f;
    private const float PanelBottom = 40f;

    // The line's room in the panel: right of the speaker's icon, and clear of the panel's right rim.
    private const float LineLeft = 290f;
    private const float LineRightMargin = 50f;

    // The name plate at the top of the line's room, a little left of the line so its frame does not crowd the
    // text's first letter; the line under it, clear of the hint along the panel's foot.
    private const float PlateInset = 16f;
    private const float NameTop = 20f;
    private const float NameHeight = 58f;
    private const float LineTop = NameTop + NameHeight + 12f;
    private const float LineBottom = 24f;

    /// <summary>
    /// The screen over its background: the background and its speakers, the dialog panel with the name plate,
    /// icon and line, the auto, speed and skip buttons, and the veil that covers the changes of the whole screen.
    /// </summary>
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        SceneObject? stage = null;
        return new SceneDefinition(
            nameof(CutSceneDialogScreen),
            () =>
            {
                var node = new Node(nameof(CutSceneDialogScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera);
                // A dialog scene's camera draws behind: this one draws only the dialog over it.
                camera.Camera.Clear = CameraClear.DepthOnly;
                return node;
            },
            () =>
            {
                var content = Layout(out var wire, out stage);
                // The screen is loaded ahead of the battle, and its scene lives for a frame before it is wired and
                // hidden: the panel and its buttons, like the stage, start out hidden so that they never show
                // before a dialog opens.
                return Ui.Canvas(nameof(CutSceneDialogScreen), content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<CutSceneDialogScreen>(screen => wire(screen))
                    .Active(false);
            },
            () =>
            {
                // The definition outlives the scene: it lets go of the stage it handed over, which would otherwise
                // keep the closed screen it was wired to.
                var built = new Node(stage!);
                stage = null;
                return built;
            }
        );
    }

    private static Node Layout(out Action<CutSceneDialogScreen> wire, out SceneObject stageRoot)
    {
        var background = Ui.Box("Background").Fill();
        var picture = Node.Of<RawImage>("Speakers Picture").Fill();
        picture.Component.RaycastTarget = false;
        var (stage, speakersRoot, slotsRoot, slots) = Stage();
        var effects = Ui.Box("Effects").Fill();

        // Anywhere outside the buttons moves the dialog on.
        var next = Ui.Image(new Color(0f, 0f, 0f, 0f)).Fill();
        next.Object.Name = "Next";
        var nextButton = next.Object.AddComponent<Button>();

        var (panel, panelParts) = Panel();
        var (buttons, buttonParts) = Buttons();
        var restart = Kit.PlainButton("Restart", 200f)
            .Pin(new Vector2(0f, 1f), new Vector2(140f, -70f), new Vector2(200f, 80f));
        restart.Object.Name = "Restart";
        var contents = Ui.Box("Contents", next, panel, buttons).Fill();

        var overlay = Ui.Image(KitTheme.Ink).Fill();
        overlay.Object.Name = "Veil";
        overlay.Component.RaycastTarget = true;
        var overlayGroup = overlay.Object.AddComponent<CanvasGroup>();
        overlay.Active(false);

        var root = Ui.Box("Dialog", background, picture, effects, contents, restart, overlay).Fill();
        stage.Transform.LocalPosition = StageOffset;
        stage.SetActive(false);
        stageRoot = stage;
        var stageView = stage.GetComponent<DialogStageView>()!;
        stageView.Wire(stage.GetComponent<CameraComponent>()!, picture.Component, root.Rect(), slotsRoot, FeetHeight);
        wire = screen =>
        {
            screen._bgTransparent = new AssetReference(DialogTemplates.TransparentBackground);
            screen._speakers = slots;
            screen._allSpeakersCached = null;
            screen._speakerViewsRoot = speakersRoot;
            screen._stage = stageView;
            screen._bgRoot = background.Object;
            screen._effectsRoot = effects.Object;
            screen._sceneContents = [contents.Object];
            screen._btNext = [nextButton];
            screen._btRestart = restart.Component;
            screen._fadeOverlayCanvas = overlayGroup;
            screen._changeDialogSound = GameSounds.Ref("ui", "tab");
            screen._constantDelaySec = 0f;
            // Who is not speaking stands in the dusk: dimmer and cooler than the speaker.
            screen._inactiveColor = new Color(0.62f, 0.6f, 0.74f, 1f);
            panelParts(screen);
            buttonParts(screen);
        };
        return root;
    }

    // The speakers' stage: the five slot anchors, the root the figures stand under, and the camera that draws
    // them. Positions are in canvas units from the middle of the screen; the stage's view lifts the slots' root to
    // the height of the feet as the canvas changes shape.
    private static (SceneObject Stage, SceneObject Speakers, SceneObject SlotsRoot, List<Speaker> Slots) Stage()
    {
        // The stage's root is its camera; what it sees stands ahead of it.
        var stage = new SceneObject("Stage");
        var camera = stage.AddComponent<CameraComponent>();
        camera.Camera.Depth = -100f;
        camera.Camera.FarClip = 5000f;
        camera.Camera.Clear = CameraClear.Background;
        camera.Camera.Background = default;
        stage.AddComponent<DialogStageView>();
        var ahead = new Vector3(0f, 0f, StageDistance);
        var speakers = new SceneObject("Speakers", stage);
        speakers.Transform.LocalPosition = ahead;
        var slotsRoot = new SceneObject("Slots", stage);
        slotsRoot.Transform.LocalPosition = ahead;
        var slots = new List<Speaker>();
        foreach (var (position, x) in SlotPlaces)
        {
            var anchor = new SceneObject("Slot " + position, slotsRoot);
            anchor.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            var sync = anchor.AddComponent<SyncTransformRef>();
            sync.Rotation = false;
            sync.Scale = true;
            slots.Add(new Speaker { Position = position, trRef = sync });
        }
        return (stage, speakers, slotsRoot, slots);
    }

    // The panel along the bottom: the speaker's icon at its left, the name plate over its top edge, the line, and
    // the hint that a tap goes on.
    private static (Node Node, Action<CutSceneDialogScreen> Wire) Panel()
    {
        var panel = Kit.Panel();
        panel.Object.Name = "Panel";
        panel.Component.RaycastTarget = false;
        panel
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, PanelBottom),
                new Vector2(PanelWidth, PanelHeight)
            );
        var panelGroup = panel.Object.AddComponent<CanvasGroup>();
        panelGroup.BlocksRaycasts = false;

        var iconFrame = Kit.Framed(KitFrame.Tile).Pin(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(200f));
        iconFrame.Object.Name = "Icon Frame";
        iconFrame.Component.RaycastTarget = false;
        var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(176f));
        iconFrame.Add(icon);

        // The name stands on a plate inside the panel, over the line it speaks: on the panel's rim it would stand
        // against the legs of whoever is on the stage above.
        var plate = Kit.Framed(KitFrame.Panel)
            .Pin(new Vector2(0f, 1f), new Vector2(LineLeft - PlateInset, -NameTop), new Vector2(360f, NameHeight));
        plate.Object.Name = "Name Plate";
        plate.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Fill(8f);
        plate.Add(nameNode);

        var (lineNode, line) = Label("Line", KitTheme.BodySize + 4f, KitTheme.Text, TextAlign.Left, bold: false);
        lineNode.Component.Wrap = true;
        lineNode.Component.VerticalAlignment = TextVerticalAlign.Top;
        var lineBox = Ui.Box("Text", lineNode.Fill())
            .Pin(
                new Vector2(0f, 1f),
                new Vector2(LineLeft, -LineTop),
                new Vector2(PanelWidth - LineLeft - LineRightMargin, PanelHeight - LineTop - LineBottom)
            );
        var lineGroup = lineBox.Object.AddComponent<CanvasGroup>();
        lineGroup.BlocksRaycasts = false;

        var (hintNode, _) = Label("Hint", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Right, bold: false);
        hintNode.Component.Text = DialogKeys.Next.ToString();
        // The hint ends where the line does, under its right edge.
        var hint = Ui.Box("Next Hint", hintNode.Fill())
            .Pin(new Vector2(1f, 0f), new Vector2(-LineRightMargin, 30f), new Vector2(320f, 36f));

        panel.Add(iconFrame, plate, lineBox, hint);
        return (
            panel,
            screen =>
            {
                screen._fadeCanvas = panelGroup;
                screen._speakerImage = icon.Component;
                screen._speakerImageFrame = iconFrame.Object;
                screen._goLocName = plate.Object;
                screen._locName = name;
                screen._locText = line;
                screen._txtObjects = [lineGroup];
                screen._pLabelNext = hint.Object;
            }
        );
    }

    // The three buttons at the top right: auto-advance, its speed, and skip. While frames go on by themselves the
    // auto button's face is lit gold, as the battle's own auto button is, and its gear turns.
    private static (Node Node, Action<CutSceneDialogScreen> Wire) Buttons()
    {
        var lit = Kit.Framed(KitFrame.MainButton, KitTheme.GoldLight).Fill();
        lit.Object.Name = "Auto On";
        lit.Component.RaycastTarget = false;
        lit.Active(false);
        var auto = Kit.PlainButton(DialogKeys.Auto.ToString(), 200f);
        auto.Object.Name = "Auto";
        auto.Add(lit);
        lit.Object.SiblingIndex = 0;
        var spinner = Kit.Icon(Icons.Settings, 34f).Pin(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(34f));
        // The gear turns about its own middle, not about the edge it is pinned by.
        spinner.Rect().Pivot = new Vector2(0.5f);
        spinner.Rect().AnchoredPosition = new Vector2(22f + 17f, 0f);
        spinner.Object.Name = "Spinner";
        spinner.Component.RaycastTarget = false;
        auto.Add(spinner);
        var animated = auto.Object.AddComponent<global::Client.Meta.UI.Common.UIAnimatedButton>();
        animated.Button = auto.Component;
        animated.Rotate = [spinner.Object.Transform];
        animated.RotateSpeed = 180f;

        var speed = Kit.PlainButton("x1", 130f);
        speed.Object.Name = "Speed";
        var speedText = speed
            .Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0]
            .SceneObject.GetOrAddComponent<LocText>();

        var skip = Kit.PlainButton(DialogKeys.Skip.ToString(), 200f);
        skip.Object.Name = "Skip";

        var row = Ui.Row(KitTheme.Space(2), auto, speed, skip);
        row.Object.Name = "Controls";
        row.Component.ChildAlignment = TextAnchor.MiddleRight;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        row.Pin(new Vector2(1f, 1f), new Vector2(-KitTheme.Space(5), -KitTheme.Space(5)), new Vector2(580f, 88f));
        return (
            row,
            screen =>
            {
                screen._btAuto = animated;
                screen._autoOn = lit.Object;
                screen._btTimeScaleX = speed.Component;
                screen._txtTimeScaleOn = speedText;
                screen._btSkip = [skip.Component];
            }
        );
    }
}
