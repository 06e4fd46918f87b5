using System.Numerics;
using Orlune.UI.Look;
using Pellar.Animation.Timeline;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Gacha;

/// <summary>
/// The reveal's own scene, written in code: a camera over a dusk sky and the summoning seal. The opening movie
/// holds a pillar of light per rarity, switched by two timelines, ten lights that flare up for the heroes of a pull
/// and the cover that fades over the cuts. The hero stage holds the backdrops and light of each rarity, the marks
/// the figure moves between and the flash that reveals it.
/// </summary>
public static class GachaScene
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    private static readonly string[] TrackNames = ["Common", "Rare", "SuperRare", "SuperSuperRare", "UltraRare"];

    /// <summary>The pictures the scene and the bursts of its lights show.</summary>
    public static IReadOnlyList<string> Pictures { get; } =
    ["art/summon/seal", "art/summon/rays", "art/summon/flash", "art/summon/burst", "art/summon/rays-round"];

    /// <summary>
    /// The scene's screen-filling pictures, the sky and each rarity's backdrop: each is a texture of its own, as fine
    /// as the window shows it, given back once the scene is unloaded. Packed with the kit's pictures they would each
    /// keep half a page, five pages for the backdrops, for as long as the game runs.
    /// </summary>
    public static IReadOnlyList<string> Backdrops { get; } =
    [Sky, .. Enumerable.Range(0, TrackNames.Length).Select(Backdrop)];

    private const string Sky = "art/summon/sky";

    private static string Backdrop(int rarity) => "art/summon/backdrop-" + rarity;

    /// <summary>
    /// The scene. Its pictures are drawn on a worker before it is built, so that the frame that builds it, the first
    /// of a summon's reveal, neither reads nor converts one.
    /// </summary>
    public static SceneDefinition Definition() =>
        new(
            GachaOpenScreen.SceneName,
            () =>
            {
                var cameraNode = new Node("Gacha Camera").With<CameraComponent>(out var camera);
                camera.Camera.OrthographicSize = Height / 2f;
                camera.Camera.Depth = -20f;
                camera.Camera.Background = PremultipliedColor.FromStraight(0.06f, 0.05f, 0.11f);
                cameraNode.Object.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                var sky = Kit.Art.Backdrop(Sky, Color.White).Fill();
                sky.Object.Name = "Sky";
                sky.Component.RaycastTarget = false;
                var opening = Opening(camera.Camera);
                var stage = Stage();
                var canvas = Ui.Canvas("Gacha Canvas", sky, opening, stage);
                canvas.Component.RenderMode = CanvasRenderMode.World;
                canvas.Component.WorldCamera = camera.Camera;
                canvas.Rect().SizeDelta = new Vector2(Width, Height);
                var root = new Node("Gacha");
                root.Add(cameraNode, canvas);
                return root;
            }
        )
        {
            Prepare = () => Task.WhenAll(Kit.Art.DrawAheadAsync(Pictures), Kit.Art.DrawBackdropsAsync(Backdrops)),
        };

    /// <summary>
    /// Fits the stage to the window's shape. A window wider than the reference shape widens the stage, so its sky,
    /// backdrops and flashes reach the window's sides; a narrower one shows the whole reference width, drawn smaller
    /// with the interface over it, and lengthens the sky to fill the height. Everything else stands on the middle.
    /// </summary>
    public static void Fit(SceneObject root, float aspect)
    {
        var width = MathF.Max(Width, Height * aspect);
        var height = MathF.Max(Height, Width / aspect);
        foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true))
            if (canvas.SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.SizeDelta = new Vector2(width, height);
        foreach (var camera in root.GetComponentsInChildren<CameraComponent>(includeInactive: true))
            camera.Camera.OrthographicSize = height / 2f;
    }

    private static Color RarityColor(int rarity) => HeroLooks.Rarity((RarityType)rarity).Backlight with { A = 1f };

    // The movie: the seal turning under the pillars of light, the ten lights of a pull and the cover.
    private static Node Opening(Camera camera)
    {
        var seal = Spin(
            Picture("Seal", "art/summon/seal", new Vector2(0f, -150f), new Vector2(860f), Color.White),
            40f
        );
        var lights = Ui.Box("Lights").Fill();
        for (var i = 0; i < TrackNames.Length; i++)
        {
            var colour = RarityColor(i);
            var pillar = Picture("Pillar", "art/summon/rays", new Vector2(0f, 120f), new Vector2(900f, 1300f), colour);
            var glow = Picture("Glow", "art/summon/flash", new Vector2(0f, -150f), new Vector2(1100f), colour);
            var ring = Pulse(Picture("Ring", "art/summon/seal", new Vector2(0f, -150f), new Vector2(900f), colour));
            var light = Ui.Box(TrackNames[i], glow.Active(false), pillar.Active(false), ring.Active(false)).Fill();
            lights.Add(light);
        }
        var items = Ui.Box("Items").Fill();
        var appear = new GachaCharacterAppearView[10];
        for (var i = 0; i < appear.Length; i++)
        {
            var (node, view) = AppearItem(i);
            items.Add(node);
            appear[i] = view;
        }
        var fader = Ui.Image(new Color(0.06f, 0.05f, 0.11f, 1f)).Fill();
        fader.Object.SetActive(false);
        fader.Object.Name = "Fader";
        fader.Component.RaycastTarget = false;

        var opening = Ui.Box("Opening", seal, lights, items, fader).Fill();
        var director = opening.Object.AddComponent<TimelineDirector>();
        director.UnscaledTime = true;
        director.Wrap = TimelineWrap.Hold;
        var gacha = opening.Object.AddComponent<GachaView>();
        gacha.Wire(
            [camera],
            director,
            [.. TrackNames.Select((name, i) => new GachaView.ColorInfo((RarityType)i, name, Bursts(i)))],
            Timeline("Single", 2.5f, single: true),
            Timeline("Multiple", 3f, single: false),
            appear,
            fader.Component,
            GameSounds.Ref("summon", "open"),
            GameSounds.Ref("summon", "heroes")
        );
        return opening;
    }

    // The movie's timeline: the glow of the highest rarity from the start, its pillar rising after a beat and
    // the ring pulsing once the lights have flared.
    private static TimelineAsset Timeline(string name, float duration, bool single)
    {
        var timeline = new TimelineAsset { Name = name, Duration = duration };
        foreach (var group in TrackNames)
        {
            var pillarFrom = single ? 0.4f : 0.2f;
            timeline.Groups.Add(
                new TimelineGroup
                {
                    Name = group,
                    Tracks =
                    [
                        Track(group + " Glow", group + "/Glow", 0f, duration),
                        Track(group + " Pillar", group + "/Pillar", pillarFrom, duration),
                        Track(group + " Ring", group + "/Ring", single ? 1.2f : 2f, duration),
                    ],
                }
            );
        }
        return timeline;
    }

    private static ActivationTrack Track(string name, string path, float start, float end) =>
        new()
        {
            Name = name,
            Path = "Lights/" + path,
            Spans = [new ActivationSpan { Start = start, End = end }],
        };

    // A light of the pull: a small flare that pops in where its effect stands, the effect's foot below it.
    private static (Node Node, GachaCharacterAppearView View) AppearItem(int index)
    {
        // Two rows of five across the seal, the back row higher and narrower.
        var row = index / 5;
        var column = index % 5;
        var spread = row == 0 ? 300f : 230f;
        var position = new Vector2((column - 2) * spread, row == 0 ? -260f : -60f);
        var bottom = Ui.Box("Vfx Bottom").Centered(new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(200f));
        var vfx = Ui.Box("Vfx").Centered(new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        var flare = Picture("Flare", "art/summon/flash", Vector2.Zero, new Vector2(160f), Color.White);
        var item = Ui.Box("Item " + index, bottom, flare, vfx)
            .Centered(new Vector2(0.5f), position, new Vector2(220f))
            .Active(false);
        var pop = item.Object.AddComponent<TweenAnimation>();
        pop.Kind = TweenAnimationKind.LocalScale;
        pop.UseFrom = true;
        pop.FromVector = new Vector3(0.2f, 0.2f, 1f);
        pop.EndVector = Vector3.One;
        pop.Duration = 0.35f;
        pop.Ease = Ease.OutBack;
        pop.Unscaled = true;
        pop.AutoPlay = false;
        var view = item.Object.AddComponent<GachaCharacterAppearView>();
        view.Wire(vfx.Object, bottom.Object, pop);
        return (item, view);
    }

    // The effects a light of a rarity flares with: a star burst and a rising beam, both in the rarity's colour.
    private static Template[] Bursts(int rarity)
    {
        var colour = RarityColor(rarity);
        return
        [
            new Template("Burst " + rarity, () => Burst(colour, "art/summon/burst", 260f)),
            new Template("Beam " + rarity, () => Burst(colour, "art/summon/rays", 220f)),
        ];
    }

    private static Node Burst(Color colour, string picture, float size)
    {
        var shape = Picture("Shape", picture, Vector2.Zero, new Vector2(size), colour);
        var grow = shape.Object.AddComponent<TweenAnimation>();
        grow.Kind = TweenAnimationKind.LocalScale;
        grow.UseFrom = true;
        grow.FromVector = new Vector3(0.3f, 0.3f, 1f);
        grow.EndVector = new Vector3(1.2f, 1.2f, 1f);
        grow.Duration = 0.6f;
        grow.Ease = Ease.OutQuad;
        grow.Unscaled = true;
        grow.AutoPlay = false;
        var foot = Picture("Foot", "art/summon/flash", Vector2.Zero, new Vector2(size * 1.2f, size * 0.4f), colour);
        var burst = Ui.Box("Burst", shape, foot).Centered(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var view = burst.Object.AddComponent<GachaAnimatorView>();
        view.Wire(null, foot.Object);
        return burst;
    }

    // The stage of one hero: black, then the rarity's backdrop with its turning rays and the burst of its reveal,
    // the figure's marks, the portrait that stands in for a figure that did not load, and the flash over all.
    // Where a presented hero stands across the stage, right of the name card: its rays and seal open behind it.
    private const float HeroCentre = 240f;

    private static Node Stage()
    {
        var bg = Ui.Image(Color.Black).Fill();
        bg.Object.Name = "Background";
        bg.Component.RaycastTarget = false;
        var coloured = Ui.Image(Color.White).Fill();
        coloured.Object.Name = "Rarity Background";
        coloured.Component.RaycastTarget = false;
        var backgrounds = new SceneObject?[TrackNames.Length];
        var opens = new SceneObject?[TrackNames.Length];
        var effects = Ui.Box("Effects").Fill();
        for (var i = 0; i < TrackNames.Length; i++)
        {
            var colour = RarityColor(i);
            var rays = Spin(
                    Picture(
                        "Rays " + i,
                        "art/summon/rays-round",
                        new Vector2(HeroCentre, 40f),
                        new Vector2(1500f),
                        colour with
                        {
                            A = 0.7f,
                        }
                    ),
                    60f
                )
                .Active(false);
            var burst = Pulse(
                    Picture("Open " + i, "art/summon/seal", new Vector2(HeroCentre, -80f), new Vector2(700f), colour)
                )
                .Active(false);
            effects.Add(rays, burst);
            backgrounds[i] = rays.Object;
            opens[i] = burst.Object;
        }
        var source = Mark("Source", new Vector2(220f, -380f), 0.25f);
        var first = Mark("First Stop", new Vector2(220f, -330f), 1f);
        var last = Mark("Final Stop", new Vector2(300f, -330f), 1f);
        var portrait = Ui.Image(Color.White)
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(620f, 720f));
        portrait.Object.Name = "Portrait";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        var refPoint = Ui.Box("Ref Point", portrait)
            .Centered(new Vector2(0.5f), new Vector2(220f, -380f), new Vector2(10f));
        var flash = Ui.Image(Color.White, Kit.Art.Picture("art/summon/flash")).Fill(-400f);
        flash.Object.Name = "Flash";
        flash.Component.RaycastTarget = false;
        var stage = Ui.Box("Stage", bg, coloured, effects, source, first, last, refPoint, flash).Fill().Active(false);
        var view = stage.Object.AddComponent<GachaHeroPresentationView>();
        view.Wire(
            bg.Component,
            coloured.Component,
            [
                .. Enumerable
                    .Range(0, TrackNames.Length)
                    .Select(i => (AtlasRegion?)Kit.Art.Backdrop(Backdrop(i), coloured.Object)),
            ],
            backgrounds,
            opens,
            refPoint.Object,
            source.Object,
            first.Object,
            last.Object,
            flash.Component,
            null
        );
        view.SetFlashColors(new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 1f), new Color(1f, 1f, 1f, 0f));
        view.SetPortrait(portrait.Component);
        return stage;
    }

    private static Node Mark(string name, Vector2 position, float scale)
    {
        var mark = Ui.Box(name).Centered(new Vector2(0.5f), position, new Vector2(10f));
        mark.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return mark;
    }

    private static Node<Image> Picture(string name, string picture, Vector2 position, Vector2 size, Color colour)
    {
        var image = Ui.Image(colour, Kit.Art.Picture(picture)).Centered(new Vector2(0.5f), position, size);
        image.Object.Name = name;
        image.Component.RaycastTarget = false;
        return image;
    }

    private static Node<Image> Spin(Node<Image> node, float secondsPerTurn)
    {
        var spin = node.Object.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        spin.EndVector = new Vector3(0f, 0f, -360f);
        spin.Relative = true;
        spin.Duration = secondsPerTurn;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Incremental;
        spin.Unscaled = true;
        return node;
    }

    private static Node<Image> Pulse(Node<Image> node)
    {
        var grow = node.Object.AddComponent<TweenAnimation>();
        grow.Kind = TweenAnimationKind.LocalScale;
        grow.UseFrom = true;
        grow.FromVector = new Vector3(0.6f, 0.6f, 1f);
        grow.EndVector = new Vector3(1.15f, 1.15f, 1f);
        grow.Duration = 1.4f;
        grow.Ease = Ease.OutQuad;
        grow.Loops = -1;
        grow.LoopType = LoopType.Yoyo;
        grow.Unscaled = true;
        return node;
    }
}
