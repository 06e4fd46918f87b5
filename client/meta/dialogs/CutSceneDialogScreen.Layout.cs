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
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Dialogs;

public sealed partial class CutSceneDialogScreen
{
    /// <summary>Where the five speakers stand, from the far left to the far right, above the dialog panel.</summary>
    private static readonly (DialogSpeakerPosition Position, float X)[] SlotPlaces =
    [
        (DialogSpeakerPosition.L1, -640f),
        (DialogSpeakerPosition.L2, -330f),
        (DialogSpeakerPosition.Center, 0f),
        (DialogSpeakerPosition.R1, 330f),
        (DialogSpeakerPosition.R2, 640f),
    ];

    private const float SlotY = -250f;

    /// <summary>How much larger than on the lobby a speaker stands in a dialog.</summary>
    public const float SpeakerScale = 1.15f;

    private const float PanelHeight = 250f;

    /// <summary>
    /// The screen over its background: the background and its speakers, the dialog panel with the name plate,
    /// icon and line, the auto, speed and skip buttons, and the veil that covers the changes of the whole screen.
    /// </summary>
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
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
                var content = Layout(out var wire);
                return Ui.Canvas(nameof(CutSceneDialogScreen), content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<CutSceneDialogScreen>(screen => wire(screen));
            }
        );
    }

    private static Node Layout(out Action<CutSceneDialogScreen> wire)
    {
        var background = Ui.Box("Background").Fill();
        var speakersRoot = Ui.Box("Speakers").Fill();
        var slotsRoot = Ui.Box("Slots").Fill();
        var slots = new List<Speaker>();
        foreach (var (position, x) in SlotPlaces)
        {
            var anchor = Ui.Box("Slot " + position).Pin(new Vector2(0.5f), new Vector2(x, SlotY), new Vector2(10f));
            anchor.Object.Transform.LocalScale = new Vector3(SpeakerScale, SpeakerScale, 1f);
            var sync = anchor.Object.AddComponent<SyncTransformRef>();
            sync.Rotation = false;
            slots.Add(new Speaker { Position = position, trRef = sync });
            slotsRoot.Add(anchor);
        }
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

        var root = Ui.Box("Dialog", background, speakersRoot, slotsRoot, effects, contents, restart, overlay).Fill();
        wire = screen =>
        {
            screen._bgTransparent = new AssetReference(DialogTemplates.TransparentBackground);
            screen._speakers = slots;
            screen._allSpeakersCached = null;
            screen._speakerViewsRoot = speakersRoot.Object;
            screen._bgRoot = background.Object;
            screen._effectsRoot = effects.Object;
            screen._sceneContents = [contents.Object];
            screen._btNext = [nextButton];
            screen._btRestart = restart.Component;
            screen._fadeOverlayCanvas = overlayGroup;
            screen._changeDialogSound = GameSounds.Ref("ui", "tab");
            screen._constantDelaySec = 0f;
            panelParts(screen);
            buttonParts(screen);
        };
        return root;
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
                new Vector2(0f, 40f),
                new Vector2(1560f, PanelHeight)
            );
        var panelGroup = panel.Object.AddComponent<CanvasGroup>();
        panelGroup.BlocksRaycasts = false;

        var icon = Pin("Icon", null, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(190f));
        var iconFrame = Frame("Icon Frame", KitFrame.Badge, KitTheme.Gold with { A = 0.35f }, -6f);
        icon.Add(iconFrame);

        var plate = Kit.Framed(KitFrame.TopBar, KitTheme.PanelTop)
            .Pin(new Vector2(0f, 1f), new Vector2(420f, 6f), new Vector2(360f, 64f));
        plate.Object.Name = "Name Plate";
        plate.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Fill(8f);
        plate.Add(nameNode);

        var (lineNode, line) = Label("Line", KitTheme.BodySize + 4f, KitTheme.Text, TextAlign.Left, bold: false);
        lineNode.Component.Wrap = true;
        lineNode.Component.VerticalAlignment = TextVerticalAlign.Top;
        var lineBox = Ui.Box("Text", lineNode.Fill())
            .Pin(new Vector2(0f, 0.5f), new Vector2(880f, -6f), new Vector2(1180f, 150f));
        var lineGroup = lineBox.Object.AddComponent<CanvasGroup>();
        lineGroup.BlocksRaycasts = false;

        var (hintNode, _) = Label("Hint", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Right, bold: false);
        hintNode.Component.Text = DialogKeys.Next.ToString();
        var hint = Ui.Box("Next Hint", hintNode.Fill())
            .Pin(new Vector2(1f, 0f), new Vector2(-180f, 30f), new Vector2(320f, 36f));

        panel.Add(icon, plate, lineBox, hint);
        return (
            panel,
            screen =>
            {
                screen._fadeCanvas = panelGroup;
                screen._speakerImage = icon.Component;
                screen._goLocName = plate.Object;
                screen._locName = name;
                screen._locText = line;
                screen._txtObjects = [lineGroup];
                screen._pLabelNext = hint.Object;
            }
        );
    }

    // The three buttons at the top right: auto-advance, its speed, and skip.
    private static (Node Node, Action<CutSceneDialogScreen> Wire) Buttons()
    {
        var auto = Kit.PlainButton(DialogKeys.Auto.ToString(), 200f);
        auto.Object.Name = "Auto";
        var spinner = Ui.Image(KitTheme.GoldLight, Kit.Art.Frame(KitFrame.Badge))
            .Pin(new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(26f));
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
        row.Pin(new Vector2(1f, 1f), new Vector2(-320f, -70f), new Vector2(580f, 88f));
        return (
            row,
            screen =>
            {
                screen._btAuto = animated;
                screen._btTimeScaleX = speed.Component;
                screen._txtTimeScaleOn = speedText;
                screen._btSkip = [skip.Component];
            }
        );
    }
}
