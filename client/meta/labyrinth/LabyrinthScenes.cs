/*
 * Builds the labyrinth map in code. DefineIfMissing registers a scene under its name, and Map
 * supplies both the step that draws the hall's pictures beforehand and the builder that stacks
 * hall, shade, hexes and squad marker on one world canvas. The builder also makes the hex template
 * and hands it, with the nodes the map works on, to LabyrinthView. HexTemplate in turn carries the
 * ground, figure and portal templates, so one template brings everything a hex can show. Pointer
 * input depends on the layering: pictures ignore raycasts, while the shade and a transparent image
 * in each hex take them.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Labyrinth.Map;
using Shared.Definitions.Meta.Labyrinth;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using LabyrinthHexVariant = Quellmark.Client.Meta.Labyrinth.Map.LabyrinthHexVariant;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The labyrinth's map scenes, written in code under the names the labyrinth regimes give them: a drowned hall
/// in haze behind a world canvas on which the floor's hexes stand, seen by a camera of its own behind the
/// interface, with the hex, ground, figure and portal templates the map spawns from its pool.
/// </summary>
public static class LabyrinthScenes
{
    /// <summary>
    /// Width and height are in the proportion of a regular hexagon with points to the left and
    /// right: 180 × √3 / 2 is about 156. Both the view and the hex template read these constants,
    /// so change the two together to keep the shape.
    /// </summary>
    public const float HexWidth = 180f;
    public const float HexHeight = 156f;
    private const float CanvasWidth = 1920f;
    private const float CanvasHeight = 1080f;
    /// <summary>
    /// Side of the square a figure stands in before its own scale is applied; at scale 1.35 it
    /// becomes about 124.
    /// </summary>
    private const float FigureSize = 92f;

    // Which hall stands behind each scene.
    private static readonly Dictionary<string, string> Halls = new(StringComparer.Ordinal)
    {
        ["labyrinth/halls"] = "drowned",
    };

    /// <summary>Defines the map scene of that name, when it is one and not yet defined.</summary>
    public static void DefineIfMissing(SceneManager scenes, string name)
    {
        // A repeated call does nothing, and a name without a hall is passed over silently. The
        // lookup is case-sensitive, so the name must match its key in Halls exactly.
        if (!scenes.IsDefined(name) && Halls.TryGetValue(name, out var hall))
            scenes.Define(Map(name, hall));
    }

    // A window wider than the map's canvas sees past its sides: the hall behind reaches this far beyond them.
    private const float SideBleed = 480f;

    /// <summary>
    /// Widens a layer to 480 units past each side of the canvas, so on a width of 1920 it covers
    /// 2880. The offsets are set after Fill so that they have the last word. The node comes back
    /// under its own type, which lets callers go on using its component.
    /// </summary>
    private static TNode Bleed<TNode>(TNode node)
        where TNode : Node
    {
        node.Fill();
        node.Rect().OffsetMin = new Vector2(-SideBleed, 0f);
        node.Rect().OffsetMax = new Vector2(SideBleed, 0f);
        return node;
    }

    // All the hall's layers, down to its flooded floor, so that the map does not float over the flat ground the
    // far layer ends in.
    private static readonly string[] HallLayers = ["sky", "far", "mid", "near"];

    /// <summary>
    /// A map scene: its camera, the hall behind, and the canvas of the map with the squad marker. The hall's layers
    /// are drawn on a worker before the scene is built, so that the frame that builds it neither reads nor converts a
    /// picture.
    /// </summary>
    public static SceneDefinition Map(string name, string hall) =>
        new(
            name,
            () =>
            {
                var cameraNode = new Node("Labyrinth Camera").With<CameraComponent>(out var camera);
                // Orthographic size is half the visible height, so 540 shows exactly the 1080
                // units of the canvas from top to bottom.
                camera.Camera.OrthographicSize = CanvasHeight / 2f;
                // The low depth makes this camera draw before those of higher depth, which keeps
                // the map behind the interface.
                camera.Camera.Depth = -20f;
                camera.Camera.Background = PremultipliedColor.FromStraight(0.07f, 0.06f, 0.13f);
                cameraNode.Object.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                var canvas = Ui.Canvas("Labyrinth Canvas");
                canvas.Component.RenderMode = CanvasRenderMode.World;
                canvas.Component.WorldCamera = camera.Camera;
                // A world canvas does not take its size from the screen, so it is given here; the
                // view receives the same two numbers as its ScreenSize.
                canvas.Rect().SizeDelta = new Vector2(CanvasWidth, CanvasHeight);
                // Children draw in the order they are added, so HallLayers must run from the
                // farthest layer to the nearest. The shade and the map root follow and lie over
                // all four.
                foreach (var layer in HallLayers)
                {
                    var image = Kit.Art.Backdrop($"art/backgrounds/{hall}/{layer}", new Color(0.62f, 0.6f, 0.8f));
                    image.Object.Name = layer;
                    image.Component.RaycastTarget = false;
                    Bleed(image);
                    canvas.Add(image);
                }
                // Added after the hall and before the map root: it darkens the pictures without
                // dimming the hexes, and the hexes in front of it are hit first. It bleeds as far
                // as the hall, so drags also land in the side strips of a wide window.
                var shade = Bleed(Ui.Image(new Color(0.05f, 0.04f, 0.1f, 0.55f)));
                shade.Object.Name = "Shade";
                // The shade catches the drags that land between hexes.
                shade.Component.RaycastTarget = true;
                canvas.Add(shade);
                // A box of no size at the centre, so that positions of hexes inside it count from
                // the middle of the map.
                var hexes = Ui.Box("Hexes").Pin(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
                var marker = Marker(out var character);
                // The marker comes after the hexes so that the squad draws over them. Both share
                // one root, which the view gets as RootTransform, so moving or scaling that root
                // keeps the squad on its hex.
                var root = Ui.Box("Map Root", hexes, marker).Pin(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
                canvas.Add(root);
                var scene = new Node(name);
                scene.Add(cameraNode, canvas);
                var hexTemplate = HexTemplate();
                // Wired last, because the view is given the camera, root, hexes and character made
                // above. A node rebuilt or replaced here must be handed over again.
                scene.With<LabyrinthView>(view =>
                {
                    view.Camera = camera.Camera;
                    view.RootTransform = root.Rect();
                    view.HexesTransform = hexes.Object;
                    view.HexTemplate = hexTemplate;
                    view.HexWidth = HexWidth;
                    view.HexHeight = HexHeight;
                    view.Character = character;
                    view.CharacterMoveSound = GameSounds.Ref("labyrinth", "step");
                    view.ScreenSize = new Vector2(CanvasWidth, CanvasHeight);
                    view.ScaleCoef = 0.6f;
                    view.PositionCoef = new Vector2(-0.16f, -0.05f);
                    view.InteractScaleCoef = 1f;
                    view.InteractPositionCoef = new Vector2(0f, -0.12f);
                    // The horizontal and vertical pairs mirror each other, with left and down
                    // positive and right and up negative. Keep the signs opposed when changing the
                    // amounts.
                    view.DragOffsetLeft = 120f;
                    view.DragOffsetRight = -120f;
                    view.DragOffsetUp = -80f;
                    view.DragOffsetDown = 80f;
                });
                return scene;
            }
        )
        {
            // Names the same paths as the loop in the builder, for example
            // art/backgrounds/drowned/sky. Both must keep using HallLayers and this pattern, or
            // the builder would ask for a picture that was not drawn beforehand.
            Prepare = () =>
                Kit.Art.DrawBackdropsAsync([.. HallLayers.Select(layer => $"art/backgrounds/{hall}/{layer}")]),
        };

    // The squad's marker over the hexes: the first hero's battle figure standing on its hex, and until it has
    // loaded a gold pin with the hero's portrait.
    private static Node Marker(out LabyrinthCharacter character)
    {
        var pin = Ui.Image(Color.White, Kit.Art.Picture("art/labyrinth/marker")).Fill();
        pin.Component.RaycastTarget = false;
        pin.Component.PreserveAspect = true;
        var lantern = Ui.Image(Color.White, Kit.Art.Picture("art/icons/lantern"))
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(56f));
        lantern.Object.Name = "Lantern";
        lantern.Component.RaycastTarget = false;
        lantern.Component.PreserveAspect = true;
        // Has no picture yet; its image goes to LabyrinthCharacter as Portrait. It is pinned to
        // the same point as the lantern but is larger, 72 against 56, and comes later, so a
        // portrait draws over the lantern.
        var portrait = Ui.Image(Color.White).Pin(new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(72f));
        portrait.Object.Name = "Portrait";
        portrait.Component.RaycastTarget = false;
        portrait.Component.PreserveAspect = true;
        var token = Ui.Box("Token", pin, lantern, portrait).Fill();
        var figure = Ui.Box("Figure")
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(150f, 150f))
            .With<Quellmark.Client.Battle.Views.CharacterRootView>(out var holder);
        holder.PointType = Quellmark.Client.Meta.Characters.MetaCharacterViewPointType.LabyrinthFloorInfoScreen;
        // The body carries the lift of 70 units, while the outer node stays centred on its own
        // position. The squad node can therefore be placed at a hex's centre without adding the
        // lift.
        var body = Ui.Box("Marker", token, figure).Pin(new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(96f, 112f));
        var node = Ui.Box("Squad", body).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 112f));
        character = node.Object.AddComponent<LabyrinthCharacter>();
        character.Portrait = portrait.Component;
        character.Token = token.Object;
        character.RootView = body.Object;
        character.CharacterRootView = holder;
        return node;
    }

    /// <summary>The template of a hex, with its three grounds, its figures and the exit portal.</summary>
    public static Template HexTemplate()
    {
        // Made once, outside the hex's builder, like the grounds and figures below, so that hexes
        // built from this template refer to the same set.
        var portal = new Template("Labyrinth Portal", Portal);
        // One ground per enum value, so a new variant type gets a template without a change here;
        // its picture is chosen in Ground.
        LabyrinthHex.VariantTemplate[] variants =
        [
            .. Enum.GetValues<LabyrinthHexVariantType>()
                .Select(type => new LabyrinthHex.VariantTemplate(
                    type,
                    new Template("Labyrinth Ground " + type, () => Ground(type))
                )),
        ];
        // Each entry pairs a sample encounter, which tells what the figure stands for, with the
        // template that draws it. Chest and modifier kinds come from their enums and share one
        // icon per group, whereas battle and other kinds are written out, so a new kind of those
        // needs its own entry.
        LabyrinthHex.EncounterTemplate[] figures =
        [
            Figure(
                () => new LabyrinthHexEncounterBattle { ViewType = BattleEncounterViewType.Easy },
                "stat-attack",
                KitTheme.Bad,
                sounds: FoeSounds
            ),
            Figure(
                () => new LabyrinthHexEncounterBattle { ViewType = BattleEncounterViewType.Hard },
                "severance",
                KitTheme.Bad,
                sounds: FoeSounds
            ),
            .. Enum.GetValues<RewardsEncounterViewType>()
                .Select(type =>
                    Figure(
                        () => new LabyrinthHexEncounterChest { ViewType = type },
                        "chest",
                        Color.White,
                        sounds: Opening("rewards", "chest-open")
                    )
                ),
            .. Enum.GetValues<PassiveEncounterViewType>()
                .Select(type =>
                    Figure(
                        () => new LabyrinthHexEncounterModifier { ViewType = type },
                        "catalyst",
                        Color.White,
                        sounds: Opening("labyrinth", "rune")
                    )
                ),
            Figure(() => new LabyrinthHexEncounterHeal(), "regen", Color.White, sounds: Opening("labyrinth", "spring")),
            Figure(
                () => new LabyrinthHexEncounterOther { OtherType = EncounterType.Boss },
                "leaguemaster",
                Color.White,
                1.35f,
                FoeSounds
            ),
            Figure(
                () => new LabyrinthHexEncounterOther { OtherType = EncounterType.Character },
                "allybonus",
                Color.White,
                sounds: Opening("labyrinth", "join")
            ),
        ];
        return new Template(
            "Labyrinth Hex",
            () =>
            {
                // Fully transparent but still a raycast target, and the only one in the hex, since
                // grounds, figures and the portal switch theirs off. Pointer input over any of
                // those pictures therefore reaches the button.
                var hit = Ui.Image(new Color(1f, 1f, 1f, 0f)).Fill(10f);
                hit.Object.Name = "Hit";
                // Starts empty and is given to LabyrinthHex as its RootTransform. It follows the
                // hit image, so what is placed in it draws above.
                var root = Ui.Box("Root").Fill();
                var node = Ui.Box("Hex", hit, root)
                    .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(HexWidth, HexHeight));
                var button = node.Object.AddComponent<Button>();
                button.TargetGraphic = hit.Component;
                var hex = node.Object.AddComponent<LabyrinthHex>();
                hex.Button = button;
                hex.HexWidth = HexWidth;
                hex.HexHeight = HexHeight;
                hex.RootTransform = root.Object;
                hex.PortalTemplate = portal;
                hex.VariantTemplates = variants;
                hex.EncounterTemplates = figures;
                return node;
            }
        );
    }

    private static Node Ground(LabyrinthHexVariantType type)
    {
        // Types other than desert and stone fall back to grass, so a newly added type shows grass
        // until it has a case here.
        var picture = type switch
        {
            LabyrinthHexVariantType.Desert => "desert",
            LabyrinthHexVariantType.Stone => "stone",
            _ => "grass",
        };
        var baseSprite = Ui.Image(Color.White, Kit.Art.Picture("art/labyrinth/" + picture)).Fill();
        baseSprite.Object.Name = "Ground";
        // Glow, veil and ring start with alpha 0, so a fresh ground shows only its base picture
        // until the variant or the animator raises them.
        var glow = Ui.Image(new Color(1f, 1f, 1f, 0f), Kit.Art.Picture("art/labyrinth/glow")).Fill();
        glow.Object.Name = "Highlight";
        var veil = Ui.Image(new Color(1f, 1f, 1f, 0f), Kit.Art.Picture("art/labyrinth/veil")).Fill();
        veil.Object.Name = "Unavailable";
        var ring = Ui.Image(new Color(1f, 1f, 1f, 0f), Kit.Art.Picture("art/labyrinth/ring")).Fill(-6f);
        ring.Object.Name = "Selection";
        // Holder for the encounter's figure, raised 18 units above the hex's centre and handed to
        // the variant as EncounterTransform.
        var encounter = Ui.Box("Encounter").Pin(new Vector2(0.5f), new Vector2(0f, 18f), new Vector2(FigureSize));
        foreach (var image in (Node<Image>[])[baseSprite, glow, veil, ring])
        {
            image.Component.RaycastTarget = false;
            image.Component.PreserveAspect = true;
        }
        // The order is the drawing order: the glow, veil and ring cover the ground, and the
        // encounter stays on top of them all.
        var sprite = Ui.Box("Sprite", baseSprite, glow, veil, ring, encounter)
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(HexWidth, HexHeight));
        var node = Ui.Box("Ground " + type, sprite).Fill();
        // Fades the ring alone. The smooth looks differ from the plain ones only in their last
        // number, 0.15 against 0, so the same end state can be reached gradually or at once. Off
        // equals the ring's starting alpha of 0.
        var selection = ring.Object.AddComponent<LabyrinthFigureAnimator>();
        selection.Target = ring.Component;
        selection.Looks[LabyrinthHexVariant.SmoothOn] = new FigureLook(1f, 1f, 0.15f);
        selection.Looks[LabyrinthHexVariant.SmoothOff] = new FigureLook(0f, 1f, 0.15f);
        selection.Looks[LabyrinthHexVariant.On] = new FigureLook(1f, 1f, 0f);
        selection.Looks[LabyrinthHexVariant.Off] = new FigureLook(0f, 1f, 0f);
        var variant = node.Object.AddComponent<LabyrinthHexVariant>();
        variant.Type = type;
        variant.SpriteTransform = sprite.Rect();
        variant.SpriteObject = sprite.Object;
        variant.EncounterTransform = encounter.Object;
        variant.BaseSprite = baseSprite.Component;
        variant.HighlightSprite = glow.Component;
        variant.UnavailableSprite = veil.Component;
        variant.SelectionAnimator = selection;
        return node;
    }

    // A foe squares up when the squad stands beside it and fades when it is beaten.
    private static LabyrinthHexEncounterSound[] FoeSounds =>
        [
            new(LabyrinthEncounterState.Battle, GameSounds.Ref("labyrinth", "challenge")),
            new(LabyrinthEncounterState.Opened, GameSounds.Ref("labyrinth", "clear")),
        ];

    // What a hex gives sounds as it opens.
    private static LabyrinthHexEncounterSound[] Opening(string folder, string sound) =>
        [new(LabyrinthEncounterState.Opened, GameSounds.Ref(folder, sound))];

    /// <summary>
    /// Calls make twice over: at once for the sample that identifies the entry, and again in the
    /// builder for the component put on the node. The function must return a new object each time,
    /// otherwise the sample and the built figures would share one animator and one node.
    /// </summary>
    private static LabyrinthHex.EncounterTemplate Figure(
        Func<LabyrinthHexEncounterBase> make,
        string icon,
        Color tint,
        float scale = 1f,
        LabyrinthHexEncounterSound[]? sounds = null
    ) =>
        new(
            make(),
            new Template(
                "Labyrinth Figure " + icon,
                () =>
                {
                    var image = Ui.Image(tint, Kit.Art.Picture("art/icons/" + icon)).Fill();
                    image.Object.Name = "Figure";
                    image.Component.RaycastTarget = false;
                    image.Component.PreserveAspect = true;
                    var node = Ui.Box("Encounter", image)
                        .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(FigureSize * scale));
                    var animator = node.Object.AddComponent<LabyrinthFigureAnimator>();
                    animator.Target = image.Component;
                    // Looks are keyed by the state's name as text, so a state added to the enum
                    // needs a line here to have a look of its own. Opened and OpenedUnavailable
                    // leave a faint, smaller figure, while Win grows to 1.4 as it vanishes.
                    animator.Looks[nameof(LabyrinthEncounterState.Idle)] = new FigureLook(1f, 1f);
                    animator.Looks[nameof(LabyrinthEncounterState.IdleMovable)] = new FigureLook(1f, 1f, Pulse: 0.08f);
                    animator.Looks[nameof(LabyrinthEncounterState.Battle)] = new FigureLook(1f, 1.15f, Pulse: 0.05f);
                    animator.Looks[nameof(LabyrinthEncounterState.Unavailable)] = new FigureLook(0.55f, 0.9f);
                    animator.Looks[nameof(LabyrinthEncounterState.Opened)] = new FigureLook(0.25f, 0.8f, 0.35f);
                    animator.Looks[nameof(LabyrinthEncounterState.OpenedUnavailable)] = new FigureLook(0.2f, 0.8f);
                    animator.Looks[nameof(LabyrinthEncounterState.Win)] = new FigureLook(0f, 1.4f, 0.5f);
                    animator.Looks[nameof(LabyrinthEncounterState.Loose)] = new FigureLook(1f, 1.3f, 0.25f);
                    // The animator and sounds are set before the component is added, so it is
                    // complete when it joins the node. A figure without sounds gets an empty array
                    // instead of null.
                    var figure = make();
                    figure.Animator = animator;
                    figure.Sounds = sounds ?? [];
                    node.Object.AddComponent(figure);
                    return node;
                }
            )
        );

    /// <summary>
    /// Centred 30 units above the middle and 116 high, the portal reaches 88 units up, 10 past the
    /// hex's upper edge at 78. It ignores raycasts, so that overhang does not take input from the
    /// hex above.
    /// </summary>
    private static Node Portal()
    {
        var image = Ui.Image(Color.White, Kit.Art.Picture("art/labyrinth/portal"))
            .Pin(new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(100f, 116f));
        image.Object.Name = "Portal";
        image.Component.RaycastTarget = false;
        image.Component.PreserveAspect = true;
        return image;
    }
}
