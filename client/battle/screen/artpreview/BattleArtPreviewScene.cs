using System.Numerics;
using Orlune.Pellar.Installers;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core.Play;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Skills;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen.ArtPreview;

/// <summary>
/// The logic scene of the art preview, loaded with an arena's scenes in place of the battle's: the battle camera
/// where a battle puts it, four heroes a side standing in the battle's front and back slots, and the artist's desk
/// over them: the battle HUD's outline to frame the heroes against, a panel of camera sliders and one of hero
/// sliders, the buttons that switch them, and the way back to the lobby.
/// </summary>
public static class BattleArtPreviewScene
{
    /// <summary>The name the art-preview mode gives its logic scene.</summary>
    public const string Name = "battle/art-preview";

    public const string CanvasName = "Art Preview Canvas";

    // The slots the desk moves, in slot order: the two fronts and the two backs.
    private static readonly SceneSlotIndexType[] Slots =
    [
        SceneSlotIndexType.FrontTop,
        SceneSlotIndexType.FrontBottom,
        SceneSlotIndexType.BackTop,
        SceneSlotIndexType.BackBottom,
    ];

    private const float PanelWidth = 760f;
    private const float LabelWidth = 150f;
    private const float FieldWidth = 150f;
    private const float RowHeight = 72f;

    /// <summary>The scene of that name: its objects, and the installer that binds the preview's game state.</summary>
    public static SceneDefinition Definition(string name = Name)
    {
        SceneObject? built = null;
        return new(name, () => new Node(built = Build()))
        {
            Install = InstallerContext.ForScene(() =>
            {
                var root =
                    built ?? throw new InvalidOperationException("the art preview was installed before it was built");
                // Each load takes its own objects, so that the definition keeps nothing of a preview after it.
                built = null;
                return [new BattleArtPreviewInstaller(root)];
            }),
        };
    }

    /// <summary>Builds the scene's objects under one root.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Battle Art Preview");
        root.AddComponent<ScenePreviewCameras>();
        var camera = Camera(root);
        var cast = root.AddComponent<BattleArtPreviewCast>();
        cast.LeftSlots.AddRange(SlotObjects(root, left: true));
        cast.RightSlots.AddRange(SlotObjects(root, left: false));

        var desk = root.AddComponent<BattleCameraControl>();
        desk.Camera = camera;
        desk.LeftCharacterGroup.AddRange(cast.LeftSlots);
        desk.RightCharacterGroup.AddRange(cast.RightSlots);
        desk.FovSliderLimit = new Vector2(15f, 60f);
        desk.DepthSliderLimit = new Vector2(-26f, -6f);
        desk.PitchSliderLimit = new Vector2(-10f, 30f);
        desk.HeightSliderLimit = new Vector2(0f, 8f);
        desk.GroupXSliderLimit = new Vector2(-3f, 3f);
        desk.GroupYSliderLimit = new Vector2(-3f, 3f);
        // At the top of these the heroes stand in their slots; lower positions draw the outer and middle ones in.
        desk.CharXSliderLimit = new Vector2(0f, 1f);
        desk.CharYSliderLimit = new Vector2(0f, 1f);

        var canvas = Ui.Canvas(CanvasName);
        canvas.Add(HudMockUp(desk));
        canvas.Add(CameraPanel(desk), HeroPanel(desk), TopRow(desk));
        canvas.Object.SetParent(root, false);
        return root;
    }

    private static CameraComponent Camera(SceneObject root)
    {
        var holder = new SceneObject("Art Preview Camera", root);
        holder.Transform.Position = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        holder.Transform.Rotation = CameraMath.LookRotation(
            ArenaSetting.CameraLook - holder.Transform.Position,
            Vector3.UnitY
        );
        var component = holder.AddComponent<CameraComponent>();
        var camera = component.Camera;
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = FieldOfView(CameraExtension.ScreenAspect());
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        camera.Background = PremultipliedColor.FromStraight(0.05f, 0.04f, 0.09f);
        return component;
    }

    /// <summary>
    /// The battle's field of view, widened in a window narrower than 16:9 so that the field keeps its width, as a
    /// battle frames it.
    /// </summary>
    public static float FieldOfView(float aspect)
    {
        const float Wide = 16f / 9f;
        if (aspect >= Wide)
            return ArenaSetting.FieldOfView;
        var half = MathF.Tan(ArenaSetting.FieldOfView * MathF.PI / 360f) * Wide / aspect;
        return MathF.Atan(half) * 360f / MathF.PI;
    }

    private static IEnumerable<SceneObject> SlotObjects(SceneObject root, bool left)
    {
        var side = left ? "Left" : "Right";
        var parent = new SceneObject(side + " Heroes", root);
        foreach (var slot in Slots)
        {
            var holder = new SceneObject($"{side} {slot}", parent);
            holder.Transform.Position = BattleLogicLayout.SlotPosition(slot, left);
            yield return holder;
        }
    }

    // The top row, clear of the HUD's wave plate and speed buttons: the way back, then the desk's switches.
    private static Node TopRow(BattleCameraControl desk)
    {
        var exit = Kit.IconButton(Icons.Back);
        exit.Object.Name = BattleArtPreviewInstaller.ExitButtonName;
        var switchHud = Kit.PlainButton("HUD", 140f);
        switchHud.Object.Name = "Switch HUD";
        var switchControls = Kit.PlainButton("Camera / Heroes", 270f);
        switchControls.Object.Name = "Switch Controls";
        // Hidden while the HUD outline shows, as the desk keeps it.
        switchControls.Object.SetActive(false);
        var reset = Kit.PlainButton("Reset Camera", 230f);
        reset.Object.Name = "Reset Camera";
        var row = Ui.Row(KitTheme.Space(2), exit, switchHud, reset, switchControls);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        row.Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(KitTheme.Space(4), -KitTheme.Space(3)),
                new Vector2(800f, KitTheme.IconButtonSize)
            );
        desk.SwitchControlsButton = switchControls.Component;
        desk.SwitchFakeUIButton = switchHud.Component;
        desk.ResetCameraButton = reset.Component;
        return row;
    }

    private static Node CameraPanel(BattleCameraControl desk)
    {
        var panel = SliderPanel(
            "Camera",
            Row("FOV", out var fov, out var fovField),
            Row("Depth", out var depth, out var depthField),
            Row("Pitch", out var pitch, out var pitchField),
            Row("Height", out var height, out var heightField)
        );
        desk.FovSlider = fov;
        desk.FovField = fovField;
        desk.DepthSlider = depth;
        desk.DepthField = depthField;
        desk.PitchSlider = pitch;
        desk.PitchField = pitchField;
        desk.HeightSlider = height;
        desk.HeightField = heightField;
        desk.CameraControlsUIObj = panel.Object;
        return panel;
    }

    private static Node HeroPanel(BattleCameraControl desk)
    {
        var panel = SliderPanel(
            "Heroes",
            Row("Group X", out var groupX, out var groupXField),
            Row("Group Y", out var groupY, out var groupYField),
            Row("Hero X", out var heroX, out var heroXField),
            Row("Hero Y", out var heroY, out var heroYField)
        );
        desk.GroupXSlider = groupX;
        desk.GroupXField = groupXField;
        desk.GroupYSlider = groupY;
        desk.GroupYField = groupYField;
        desk.CharXSlider = heroX;
        desk.CharXField = heroXField;
        desk.CharYSlider = heroY;
        desk.CharYField = heroYField;
        desk.CharControlsUIObj = panel.Object;
        return panel;
    }

    // A panel in the bottom right corner: its heading over its rows.
    private static Node<Image> SliderPanel(string heading, params Node[] rows)
    {
        var column = Kit.Stack(2, [Kit.Heading(heading).Preferred(height: 48f), .. rows]);
        column.Fill(KitTheme.Space(4));
        var panel = Kit.Panel(column);
        panel.Object.Name = heading + " Panel";
        var height = 48f + rows.Length * RowHeight + rows.Length * KitTheme.Space(2) + 2f * KitTheme.Space(4);
        panel
            .Rect()
            .Set(
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(-KitTheme.Space(4), KitTheme.Space(4)),
                new Vector2(PanelWidth, height)
            );
        return panel;
    }

    // One value: its name, its slider and the field that shows and takes it.
    private static Node Row(string name, out Slider slider, out InputField field)
    {
        var label = Kit.Label(name, KitTheme.BodySize, true, KitTheme.Text).Preferred(LabelWidth, RowHeight);
        var track = Kit.Slider(0f);
        var input = Kit.Input(string.Empty, string.Empty, FieldWidth);
        track.Object.Name = name + " Slider";
        input.Object.Name = name + " Field";
        slider = track.Component;
        field = input.Component;
        var row = Ui.Row(KitTheme.Space(2), label, track.Grow(), input);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row.Preferred(height: RowHeight);
    }

    // Where the battle's HUD stands, drawn as faint outlines that take no presses: the wave plate and the speed
    // buttons along the top; the ult button, the table's three places, the hand and END TURN along the bottom.
    private static Node HudMockUp(BattleCameraControl desk)
    {
        var hud = Ui.Box("HUD Mock-up").Fill();
        hud.Add(Outline("Wave", KitFrame.PlainButton, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new(220f, 60f)));
        for (var i = 0; i < 3; i++)
            hud.Add(
                Outline(
                    "Speed " + (i + 1),
                    KitFrame.PlainButton,
                    Vector2.One,
                    new Vector2(-20f - 96f * (2 - i), -20f),
                    new(88f, 60f),
                    pivot: Vector2.One
                )
            );
        hud.Add(Round("Ult", Vector2.Zero, new Vector2(100f, 90f), 110f));
        for (var i = 0; i < 3; i++)
            hud.Add(
                Outline(
                    "Table " + (i + 1),
                    KitFrame.Tile,
                    Vector2.Zero,
                    new Vector2(255f + 106f * i, 90f),
                    new(96f, 140f)
                )
            );
        for (var i = 0; i < 6; i++)
            hud.Add(
                Outline(
                    "Card " + (i + 1),
                    KitFrame.Tile,
                    new Vector2(0.5f, 0f),
                    new Vector2(-185f + 127f * i, 90f),
                    new(114f, 160f)
                )
            );
        var endTurn = Round("End Turn", new Vector2(1f, 0f), new Vector2(-100f, 100f), 150f);
        endTurn.Add(
            Kit.Label("END\nTURN", KitTheme.BodySize, true, KitTheme.Text.WithAlpha(0.6f), TextAlign.Center).Fill()
        );
        hud.Add(endTurn);
        foreach (var graphic in hud.Object.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        desk.FakeCoreUIObj = hud.Object;
        return hud;
    }

    private static Node<Image> Round(string name, Vector2 anchor, Vector2 offset, float size)
    {
        var node = Ui.Image(Color.White.WithAlpha(0.45f), Kit.Art.Picture("art/kit/button-round"));
        node.Object.Name = name;
        node.Rect().Set(anchor, anchor, new Vector2(0.5f), offset, new Vector2(size));
        return node;
    }

    private static Node<Image> Outline(
        string name,
        KitFrame frame,
        Vector2 anchor,
        Vector2 offset,
        Vector2 size,
        Vector2? pivot = null
    )
    {
        var node = Kit.Framed(frame, Color.White.WithAlpha(0.45f));
        node.Object.Name = name;
        node.Rect().Set(anchor, anchor, pivot ?? new Vector2(0.5f), offset, size);
        return node;
    }
}
