using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Orlune.UI.Procedural;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Campaign.Map;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Rectangle = System.Drawing.Rectangle;

namespace Quellmark.Client.Meta.Campaign.Scenes;

/// <summary>
/// The campaign's map scenes, written in code under the names the chapters and the campaign regime give them: a
/// chapter map holds its picture, its road and a marker per stone with the next-chapter sign at the road's end; the
/// world map holds a marker per chapter. Each scene has its own camera, which its map view moves.
/// </summary>
public static class CampaignMapScenes
{
    private const float MarkerSize = 150f;
    private const float RoadDotSize = 18f;
    private const int RoadDots = 14;
    private static readonly Color Backdrop = new(0.09f, 0.07f, 0.16f, 1f);
    private static readonly Color WorldRim = new(0.157f, 0.137f, 0.278f, 1f);

    // How far below the world picture its rim runs on before it has faded into the flat rim colour.
    private const float RimDepth = 120f;

    /// <summary>The names of every map scene there is.</summary>
    public static IEnumerable<string> Names => CampaignMapPlaces.Chapters.Keys.Append(WorldName);

    public const string WorldName = "map/world";

    /// <summary>Defines the map scene of that name, when it is one and not yet defined.</summary>
    public static void DefineIfMissing(SceneManager scenes, string name)
    {
        if (!scenes.IsDefined(name) && For(name) is { } definition)
            scenes.Define(definition);
    }

    /// <summary>The map scene of that name, or none.</summary>
    public static SceneDefinition? For(string name) =>
        name == WorldName ? World()
        : CampaignMapPlaces.Chapters.TryGetValue(name, out var place) ? Chapter(name, place)
        : null;

    /// <summary>A chapter map: the picture, the road pieces, the markers and the next-chapter sign.</summary>
    public static SceneDefinition Chapter(string name, CampaignMapPlaces.Place place) =>
        new(
            name,
            () =>
            {
                var (root, camera, canvas, backdrop) = Frame("Campaign Map", place.Picture);
                var road = Ui.Box("Road").Fill().With<CampaignMissionPathViewDrawer>(out var drawer);
                for (var k = 0; k + 1 < place.Stones.Length; k++)
                    road.Add(RoadPiece(k, place.Stones[k], place.Bends[k], place.Stones[k + 1]));
                var markers = Ui.Box("Missions").Fill();
                var views = new List<CampaignMapMissionView>();
                for (var i = 0; i < place.Stones.Length; i++)
                {
                    var marker = MissionMarker(i);
                    marker.Place(
                        CampaignMapPlaces.OnCanvas(place.Stones[i]) + new Vector2(0f, 24f),
                        new Vector2(MarkerSize)
                    );
                    markers.Add(marker);
                    views.Add(marker.Object.GetComponent<CampaignMapMissionView>()!);
                }
                var next = NextSign(place.Stones[^1]);
                canvas.Add(road, markers, next);
                root.With<CampaignMapView>(view =>
                {
                    view.Cam = camera;
                    view.CanvasRt = canvas.Rect();
                    view.RaycastBlocker = backdrop.Object;
                    view.BtNext = next.Object.GetComponent<Button>()!;
                    view.Missions = [.. views];
                    view.PathDrawer = drawer;
                    view.Ambience = place.Ambience;
                });
                return root;
            }
        );

    /// <summary>The world map: the picture and a marker per chapter.</summary>
    public static SceneDefinition World() =>
        new(
            WorldName,
            () =>
            {
                var place = CampaignMapPlaces.World;
                var (root, camera, canvas, backdrop) = Frame("Campaign World Map", place.Picture);
                // A window too narrow for the chapters shows room under the picture: the picture's rim runs on
                // into it and fades into the colour the camera clears to, so no seam shows.
                camera.Camera.Background = PremultipliedColor.FromStraight(WorldRim.R, WorldRim.G, WorldRim.B);
                canvas.Add(RimBelow(backdrop.Component.Sprite!.Value));
                var views = new List<CampaignMapGlobalChapterView>();
                var markers = Ui.Box("Chapters").Fill();
                for (var i = 0; i < place.Stones.Length; i++)
                {
                    var marker = ChapterMarker(i);
                    marker.Place(
                        CampaignMapPlaces.OnCanvas(place.Stones[i]) + new Vector2(0f, 40f),
                        new Vector2(300f, 190f)
                    );
                    markers.Add(marker);
                    views.Add(marker.Object.GetComponent<CampaignMapGlobalChapterView>()!);
                }
                canvas.Add(markers);
                root.With<CampaignMapGlobalView>(view =>
                {
                    view.Cam = camera;
                    view.CanvasRt = canvas.Rect();
                    view.RaycastBlocker = backdrop.Object;
                    view.KeepsChaptersInView = true;
                    view.Chapters = [.. views];
                });
                return root;
            }
        );

    // A strip of the picture a few units above its lower edge, stretched down from that edge: the strip keeps the
    // rim's shading across, so the rim runs on unbroken, and fades into the rim's flat colour that the camera clears
    // to below, so the strip's fine grain does not run on as streaks. The very edge would blend with what lies past
    // the picture in its texture.
    private static Node<Image> RimBelow(AtlasRegion picture)
    {
        var strip = picture.Sub(new Rectangle(0, picture.Height - 4, picture.Width, 1));
        var fade = Ui.Image(Color.White).Fill();
        fade.Object.Name = "Fade";
        fade.Component.RaycastTarget = false;
        fade.Object.AddComponent<UIGradient>().SetColorVertical(WorldRim with { A = 0f }, WorldRim);
        var rim = Ui.Image(Color.White, strip);
        rim.Object.Name = "Rim";
        rim.Component.RaycastTarget = false;
        rim.Rect().Set(Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, RimDepth));
        rim.Add(fade);
        return rim;
    }

    // The map's root: its camera, which sees the whole height of the picture, and the picture's world canvas.
    private static (Node Root, CameraComponent Camera, Node<Canvas> Canvas, Node<Image> Backdrop) Frame(
        string name,
        string picture
    )
    {
        var cameraNode = new Node("Map Camera").With<CameraComponent>(out var camera);
        camera.Camera.OrthographicSize = CampaignMapPlaces.Height / 2f;
        camera.Camera.Depth = -20f;
        camera.Camera.Background = PremultipliedColor.FromStraight(Backdrop.R, Backdrop.G, Backdrop.B);
        cameraNode.Object.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The map is let go with its scene: it is the largest picture of the meta screens.
        var backdrop = Kit.Art.ScenePicture(picture, Color.White).Fill();
        backdrop.Object.Name = "Backdrop";
        var canvas = Ui.Canvas("Map Canvas", backdrop);
        canvas.Component.RenderMode = CanvasRenderMode.World;
        canvas.Component.WorldCamera = camera.Camera;
        canvas.Rect().SizeDelta = new Vector2(CampaignMapPlaces.Width, CampaignMapPlaces.Height);
        var root = new Node(name);
        root.Add(cameraNode, canvas);
        return (root, camera, canvas, backdrop);
    }

    // A road piece: lamps along the bend of the road that light as the piece fills, the fill itself held by a bar.
    private static Node RoadPiece(int index, Vector2 from, Vector2 bend, Vector2 to)
    {
        var piece = Ui.Box("Road " + index).Fill();
        var fill = Ui.Image(Color.Clear).Place(Vector2.Zero, new Vector2(10f));
        fill.Object.Name = "Fill";
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.RaycastTarget = false;
        var lamps = new Image[RoadDots];
        var glows = Ui.Box("Glow").Fill();
        glows.Object.SetActive(false);
        for (var i = 0; i < RoadDots; i++)
        {
            var t = (i + 0.5f) / RoadDots;
            var point = CampaignMapPlaces.OnCanvas(CampaignMapPlaces.Road(from, bend, to, t));
            var glow = Ui.Image(KitTheme.Gold with { A = 0.35f }, Kit.Art.Picture("art/heropath/glow"))
                .Place(point, new Vector2(RoadDotSize * 2.4f));
            glow.Component.RaycastTarget = false;
            glows.Add(glow);
            var lamp = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/kit/knob"))
                .Place(point, new Vector2(RoadDotSize));
            lamp.Object.Name = "Lamp " + i;
            lamp.Component.RaycastTarget = false;
            lamps[i] = lamp.Component;
        }
        piece.Add(fill, glows);
        foreach (var lamp in lamps)
            piece.Add(new Node(lamp.SceneObject));
        piece.With<CampaignMissionPathView>(view =>
        {
            view.MissionProgress = new UIProgressBar(barImage: fill.Component);
            view.ProgressGlow = glows.Object.AddComponent<Image>();
            view.ProgressGlow.Color = Color.Clear;
            view.ProgressGlow.RaycastTarget = false;
            view.Lamps = lamps;
            view.FillImage = fill.Component;
        });
        return piece;
    }

    // A mission marker: the seal point in three looks, the selection ring, the number plate, stars and reward icon.
    private static Node MissionMarker(int index)
    {
        var ring = Pin(
            "Ring",
            Kit.Art.Picture("art/kit/tile-glow"),
            new Vector2(0.5f),
            new Vector2(0f, -24f),
            new Vector2(MarkerSize),
            KitTheme.GoldLight with
            {
                A = 0f,
            }
        );
        var locked = Pin(
            "Point Locked",
            Kit.Art.Picture("art/kit/knob"),
            new Vector2(0.5f),
            new Vector2(0f, -24f),
            new Vector2(58f),
            KitTheme.LockedTint
        );
        var lockIcon = Pin(
            "Lock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(30f),
            KitTheme.Ink
        );
        locked.Add(lockIcon);
        var open = Pin(
            "Point Open",
            Kit.Art.Picture("art/kit/knob"),
            new Vector2(0.5f),
            new Vector2(0f, -24f),
            new Vector2(64f),
            KitTheme.Gold
        );
        var current = Pin(
            "Point Current",
            Kit.Art.Picture("art/kit/tile-glow"),
            new Vector2(0.5f),
            new Vector2(0f, -24f),
            new Vector2(112f),
            KitTheme.ActionTop
        );
        current.Object.AddComponent<CanvasGroup>();
        var frame = Pin(
                "Selected",
                Kit.Art.Picture("art/kit/tile-select"),
                new Vector2(0.5f),
                new Vector2(0f, -24f),
                new Vector2(120f),
                KitTheme.GoldLight
            )
            .Active(false);
        var plate = Kit.Framed(KitFrame.Resource, KitTheme.PanelTop)
            .Pin(new Vector2(0.5f), new Vector2(0f, -86f), new Vector2(108f, 44f));
        plate.Component.RaycastTarget = false;
        var (labelNode, label) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        labelNode.Fill();
        plate.Add(labelNode);
        // The medal's ribbon rises to its picture's top corners: it stands a little lower than the reward's coin on
        // the seal's other side, so that the ribbon stays under the third star.
        var boss = Pin(
            "Boss",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0.5f),
            new Vector2(46f, 14f),
            new Vector2(44f)
        );
        var starsRow = Ui.Row(2f);
        starsRow.Object.Name = "Stars";
        starsRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The stars ride above the reward and boss marks that flank the seal, clear of both.
        starsRow.Pin(new Vector2(0.5f), new Vector2(0f, 56f), new Vector2(120f, 36f));
        var stars = new CampaignMissionStarView[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = CampaignMissionStarView.StarTemplate.Instantiate<CampaignMissionStarView>(starsRow.Object);
            star.SceneObject.Transform.LocalScale = new Vector3(0.62f);
            stars[i] = star;
        }
        var reward = Pin("Reward", null, new Vector2(0.5f), new Vector2(-46f, 18f), new Vector2(40f));
        var billboard = Ui.Box("Billboard", starsRow, reward, boss).Fill();
        billboard.Object.AddComponent<CanvasGroup>();
        // The tap takes the whole marker as drawn: the number plate at its foot, the stars riding above the seal and
        // the reward and boss marks that flank it. The stones stand 240 or more apart, so neighbours' taps never meet.
        var tap = Ui.Image(Color.Clear).Place(new Vector2(0f, -17f), new Vector2(140f, 186f));
        tap.Object.Name = "Tap";
        var button = tap.Object.AddComponent<Button>();
        var bounce = current.Object.AddComponent<TweenAnimation>();
        bounce.Kind = TweenAnimationKind.LocalScale;
        bounce.UseFrom = true;
        bounce.FromVector = new Vector3(0.9f);
        bounce.EndVector = new Vector3(1.12f);
        bounce.Duration = 0.8f;
        bounce.Loops = -1;
        bounce.LoopType = LoopType.Yoyo;
        bounce.Ease = Ease.InOutSine;
        bounce.AutoPlay = false;
        var pulse = ring.Object.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Fade;
        pulse.UseFrom = true;
        pulse.FromFloat = 0f;
        pulse.EndFloat = 0.85f;
        pulse.Duration = 0.9f;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.AutoPlay = false;
        var marker = Ui.Box("Mission " + (index + 1), ring, current, locked, open, frame, plate, billboard, tap);
        return marker.With<CampaignMapMissionView>(view =>
        {
            view.BillboardRootGo = billboard.Object;
            view.BillboardCanvasGroup = billboard.Object.GetComponent<CanvasGroup>();
            view.ResIcon = reward.Component;
            view.BillboardButton = button;
            view.Label = label;
            view.LabelColorDisabled = KitTheme.MutedText;
            view.LabelColorEnabled = KitTheme.Text;
            view.Stars = stars;
            view.StarsParent = starsRow.Object;
            view.GoPointNotAvailable = locked.Object;
            view.GoPointAvailable = open.Object;
            view.GoPointCurrentCanvasGroup = current.Object.GetComponent<CanvasGroup>();
            view.GoSelectedFrame = frame.Object;
            view.TweenRingAnim = pulse;
            view.TweenBounceAnim = bounce;
            view.MajorState = new CampaignMapMissionView.StateStruct { CurrentGo = current.Object };
            view.MinorState = new CampaignMapMissionView.StateStruct();
            view.BossState = new CampaignMapMissionView.StateStruct { RootGo = boss.Object };
        });
    }

    // The sign under the last stone that leads on to the next chapter. It stands below the stone's number rather
    // than past it, so that beside the mission panel of a narrow screen it still shows whole with the first mission.
    private static Node NextSign(Vector2 lastStone)
    {
        var sign = Kit.MainButton(CampaignKeys.NextChapter.ToString(), 300f);
        sign.Object.Name = "Next Chapter";
        sign.Place(CampaignMapPlaces.OnCanvas(lastStone) + new Vector2(0f, -170f), new Vector2(300f, 96f));
        return sign;
    }

    // A chapter marker of the world map: a crest in its current, open and locked looks, its name, number and bar.
    private static Node ChapterMarker(int index)
    {
        CanvasGroup Look(string name, Color tint, out Node node)
        {
            node = Kit.Framed(KitFrame.Panel, tint).Fill();
            node.Object.Name = name;
            node.Object.GetComponent<Image>()!.RaycastTarget = false;
            return node.Object.AddComponent<CanvasGroup>();
        }
        var current = Look("Current", KitTheme.ActionTop, out var currentNode);
        var glow = Pin(
            "Glow",
            Kit.Art.Picture("art/kit/tile-glow"),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(360f, 250f),
            KitTheme.GoldLight
        );
        // The glow rings the whole crest, so it takes the crest's wide shape rather than its square picture's.
        glow.Component.PreserveAspect = false;
        currentNode.Add(glow);
        // The open look is the kit's panel in its own colours; tinted with the panel's colour again, or darker for
        // the locked look, the crests read as plain black boxes on the map. The locked look is the kit's locked
        // tint of the same panel, and opaque, so the map's trees do not show through it. Its padlock is the stage
        // map's: a dark lock on a pale knob, whose whole shackle reads as shut; drawn in its own colours on the
        // dark, the shackle's shaded leg sank into the ground and the lock looked open.
        var open = Look("Open", Color.White, out var openNode);
        var lockedGroup = Look("Locked", KitTheme.LockedTint, out var lockedNode);
        var lockKnob = Pin(
            "Lock",
            Kit.Art.Picture("art/kit/knob"),
            new Vector2(1f, 1f),
            new Vector2(-32f, -32f),
            new Vector2(44f),
            KitTheme.LockedTint
        );
        lockKnob.Add(
            Pin("Padlock", Kit.Art.Icon(Icons.Lock), new Vector2(0.5f), Vector2.Zero, new Vector2(26f), KitTheme.Ink)
        );
        lockedNode.Add(lockKnob);
        var number = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Center, "Number")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(200f, 36f));
        // The crest's picture is drawn inside the marker's box; a long name keeps one line inside the crest's rim,
        // set a little smaller where it must.
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        nameNode.Component.Wrap = false;
        nameNode.Component.BestFit = true;
        nameNode.Component.MinSize = KitTheme.SmallSize;
        nameNode.Component.MaxSize = KitTheme.BodySize;
        nameNode.Pin(new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(236f, 70f));
        var fill = Ui.Image(KitTheme.Gold).Fill(2f);
        fill.Object.Name = "Progress Fill";
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.RaycastTarget = false;
        var track = Ui.Image(KitTheme.Ink);
        track.Component.RaycastTarget = false;
        track.Add(fill);
        var barParent = Ui.Box("Progress", track.Fill())
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(220f, 16f));
        var marker = Ui.Box("Chapter " + index, currentNode, openNode, lockedNode, number, nameNode, barParent);
        var tap = marker.Object.AddComponent<Image>();
        tap.Color = Color.Clear;
        var button = marker.Object.AddComponent<Button>();
        var badgeNode = BadgeMark.Corner(new Vector2(-16f), 24f, out var badge, CampaignBadgePaths.ChapterRewards);
        marker.Add(badgeNode);
        return marker.With<CampaignMapGlobalChapterView>(view =>
        {
            view.ChapterChapterIndex = index;
            view.BtSelect = button;
            view.CanvasActiveCurrState = current;
            view.CanvasActiveState = open;
            view.CanvasInactiveState = lockedGroup;
            view.TxtChapterName = [name];
            view.TxtChapterIdx = [number.Component];
            view.ProgressBar = new UIProgressBar(barImage: fill.Component, barRoot: barParent.Rect());
            view.ProgressBarParent = barParent.Object;
            view.Badges = [badge];
        });
    }
}
