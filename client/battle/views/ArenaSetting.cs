using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The place a battle is fought in, as seen from the battle camera: a land's four scenery layers and the light haze
/// under its environment root, the floor that receives shadows and reflections, the blur plane, the shadow rectangle, two
/// lights, the light haze and the land's rendering settings. Everything hangs under one root.
/// </summary>
public sealed class ArenaSetting
{
    /// <summary>The battle camera's eye height over the floor.</summary>
    public const float CameraHeight = 1.9f;

    /// <summary>How far in front of the field's middle the battle camera stands.</summary>
    public const float CameraDistance = 13f;

    /// <summary>Where the battle camera looks while nothing else asks.</summary>
    public static readonly Vector3 CameraLook = new(0f, 1.2f, 1.2f);

    /// <summary>The battle camera's vertical field of view, in degrees.</summary>
    public const float FieldOfView = 30f;

    // The widest vertical view the battle camera takes in a 16:9 window, in degrees: a boss's framing. A narrower
    // window widens it to keep the field's width, and the scenery reaches past its edges at every shape.
    private const float WidestFieldOfView = 36f;

    // The land's scenery layers, farthest first.
    private static readonly string[] LayerNames = ["sky", "far", "mid", "near"];

    // Lays the scenery layers over one another in one draw, shading each as "arena/environment" does.
    private const string StackShader = "arena/scenery-stack";

    // The scenery is drawn coarser than the interface: it stands behind the heroes, softened by the blur plane.
    private const float SceneryScale = 0.75f;

    private ArenaSetting(
        SceneObject root,
        SceneObject environment,
        SceneObject[] layers,
        SceneObject blurPlane,
        SceneObject glow
    )
    {
        Root = root;
        EnvironmentRoot = environment;
        Layers = layers;
        BlurPlane = blurPlane;
        HighQualityGlow = glow;
    }

    public SceneObject Root { get; }

    /// <summary>The scenery's parent, which an ultimate's focus hides: the layers and the light haze.</summary>
    public SceneObject EnvironmentRoot { get; }

    /// <summary>The scenery layers, farthest first.</summary>
    public IReadOnlyList<SceneObject> Layers { get; }

    public SceneObject BlurPlane { get; }

    /// <summary>
    /// The light haze over the far scenery, shown on the high preset only. It is lit by the scenery's light, so it
    /// goes with the scenery when an ultimate's focus hides it.
    /// </summary>
    public SceneObject HighQualityGlow { get; }

    public BattleRenderingSettings Settings { get; private set; } = null!;

    /// <summary>The pictures the settings of every land draw, each at the scale it is drawn at.</summary>
    public static IEnumerable<(string File, float Scale)> Pictures(string contentRoot)
    {
        var backgrounds = Path.Combine(contentRoot, "art", "backgrounds");
        if (Directory.Exists(backgrounds))
            foreach (var land in Directory.EnumerateDirectories(backgrounds).Order(StringComparer.Ordinal))
            foreach (var layer in LayerNames)
                yield return (Path.Combine(land, layer + ".svg"), SceneryScale);
        yield return (HazeFile(contentRoot), 1f);
    }

    /// <summary>
    /// Draws the scenery layers of <paramref name="land"/> that no earlier battle left made, one after another on a
    /// worker thread, and keeps each as a texture on the frame thread, so that <see cref="Build"/> finds them made
    /// instead of drawing four large pictures within one frame. The battle camera's picture target is made first, to
    /// go up in the light frames of the wait, rather than in the frame that first draws the battle.
    /// </summary>
    public static async Task PrepareAsync(RenderSystem graphics, string land)
    {
        _ = graphics.Pipeline.ReserveWorldTarget();
        var textures = graphics.Textures;
        // What an earlier land left is let go first, as a layer drawn in place lets it go, so that the old land's
        // pictures and the new one's are not held together.
        ArenaTextures.ReleaseUnheld(textures);
        foreach (var layer in LayerNames)
        {
            var name = LayerName(land, layer);
            if (ArenaTextures.Holds(textures, name))
                continue;
            using var bitmap = await graphics.Pictures.RasterizeAsync(LayerFile(land, layer), SceneryScale);
            ArenaTextures.Keep(textures, name, () => LayerTexture(graphics, name, bitmap));
        }
    }

    /// <summary>Builds the setting of <paramref name="land"/>, drawing its pictures with <paramref name="graphics"/>.</summary>
    public static ArenaSetting Build(RenderSystem graphics, string land)
    {
        var root = new SceneObject("Arena " + land);
        var owned = root.AddComponent<ArenaTextures>();
        owned.Store = graphics.Textures;
        var environment = new SceneObject("Environment", root);
        var layerObjects = new SceneObject[LayerNames.Length];
        var layers = new SpriteRenderer[LayerNames.Length];
        for (var i = 0; i < LayerNames.Length; i++)
        {
            var layer = Layer(graphics, owned, land, LayerNames[i], i, 40f - i * 6f);
            layer.SetParent(environment, false);
            layerObjects[i] = layer;
            layers[i] = layer.GetComponent<SpriteComponent>()!.Renderer;
        }
        // Each layer is left out where a nearer one, or the near layer's apron, hides it with its opaque parts.
        var apron = layerObjects[^1].Find(NearApronName)!.GetComponent<SpriteComponent>()!.Renderer;
        for (var i = 0; i < layers.Length - 1; i++)
            layers[i].DrawnOver = [.. layers[(i + 1)..], apron];
        // Where the renderer runs the layers' shaders, the four are drawn as one: each part of the view reads the
        // layers it shows once, through a shader that shades each as the scenery's own does and lays them over one
        // another, instead of writing the picture once a layer.
        var stack = new LayerStack(graphics.Shaders.Get(StackShader), layers);
        foreach (var layer in layers)
            layer.Stack = stack;
        Floor(graphics, land).SetParent(root, false);
        var blurPlane = BlurPlaneObject(graphics);
        blurPlane.SetParent(root, false);
        var glow = Glow(graphics, owned);
        glow.SetParent(environment, false);

        // The settings own the lights, so the arena scene finds its shadow sources under them.
        var settingsObject = new SceneObject("Battle Rendering Settings", root);
        var projection = new SceneObject("Shadow Rectangle", settingsObject);
        projection.Transform.Position = new Vector3(-14f, 0f, -6f);
        projection.AddComponent<ShadowMapProjection>().Size = new Vector2(28f, 28f);
        Light("Key Light", new Vector3(-10f, 6f, 5f), 0, 0.95f).SetParent(settingsObject, false);
        Light("Rim Light", new Vector3(9f, 6f, 10f), 1, 0.35f).SetParent(settingsObject, false);
        var settings = settingsObject.AddComponent<BattleRenderingSettings>();
        // The grade and the grain are kept with the land's pictures, so that a battle on the same land makes none again.
        ArenaLooks.Apply(
            settings,
            land,
            graphics.Textures,
            (name, make) => owned.Get(name, () => graphics.Textures.Get(make())).Handle
        );
        settings.EnvironmentRootObj = environment;
        settings.BlurPlaneObj = blurPlane;
        settings.HighQualityVfx = [glow];
        settings.BackdropVfx =
        [
            glow.GetComponent<SpriteComponent>()!.Renderer,
            .. glow.Children.Select(edge => edge.GetComponent<SpriteComponent>()!.Renderer),
        ];
        return new ArenaSetting(root, environment, layerObjects, blurPlane, glow) { Settings = settings };
    }

    private static SceneObject Layer(
        RenderSystem graphics,
        ArenaTextures owned,
        string land,
        string name,
        int order,
        float depth
    )
    {
        var texture = owned.Get(
            LayerName(land, name),
            () =>
            {
                using var bitmap = graphics.Pictures.Rasterize(LayerFile(land, name), SceneryScale);
                return LayerTexture(graphics, LayerName(land, name), bitmap);
            }
        );
        var layer = new SceneObject(name);
        var sprite = layer.AddComponent<SpriteComponent>().Renderer;
        // A sky drawn without blending stands for the camera's clear, so it must fill the view to its bottom edge,
        // which the battle camera, looking slightly down, sees below the picture: its lowest row is carried on below
        // it (the texture's edge repeats past it), where the near layer's ground stands in front of it.
        var opaque = name != "near" && texture.Opaque;
        var carried = opaque && name == "sky" ? texture.Height / 4 : 0;
        sprite.Sprite = new AtlasRegion(
            texture.Handle,
            new Rectangle(0, 0, texture.Width, texture.Height + carried),
            new UvRect(0f, 0f, 1f, (texture.Height + carried) / (float)texture.Height)
        );
        sprite.Pivot = new Vector2(0.5f, (carried + texture.Height / 2f) / (texture.Height + carried));
        var material = new Material(graphics.Shaders.Get("arena/environment"), "scenery " + name)
        {
            RenderQueue = 1000,
        };
        if (name == "near")
            material.EnableKeyword("NEAR_ENVIRONMENT");
        // A wholly opaque picture, as a sky is, is drawn without blending: it reads nothing of what lies under it,
        // and the camera need not clear the colour it covers. The near layer's alpha follows the battle's.
        if (opaque)
            material.Blend = BlendMode.Opaque;
        sprite.Material = material;
        sprite.ShadesOpaque = () => ShadesOpaque(sprite, material);
        sprite.SortingOrder = order;
        // The layers stand behind everything and rarely change, so they are kept as one picture while they hold still.
        sprite.Backdrop = true;
        var apron = name == "near" ? NearApron(sprite, material) : null;
        apron?.SetParent(layer, false);
        layer.AddComponent<SceneryFit>().Attach(sprite, texture.Height, depth, apron);
        return layer;
    }

    // The scenery shader tints a layer's colour alone, and fades the near layer by the near scenery's alpha: an opaque
    // texel stays opaque while the layer keeps its own material and, if it is the near one, that alpha is full.
    private static bool ShadesOpaque(SpriteRenderer sprite, Material material) =>
        sprite.Material == material
        && sprite.Properties is null
        && (
            !material.IsKeywordEnabled("NEAR_ENVIRONMENT")
            || (
                !material.TryGet(BattleShaderGlobals.EnvironmentNearGlobalAlpha, out _)
                && ShaderGlobals.Values.GetFloat(BattleShaderGlobals.EnvironmentNearGlobalAlpha) >= 1f
            )
        );

    private static string LayerName(string land, string layer) => $"{land} {layer}";

    private static string LayerFile(string land, string layer) =>
        Path.Combine(AppFacts.ContentPath, "art", "backgrounds", land, layer + ".svg");

    private static Texture LayerTexture(RenderSystem graphics, string name, SkiaSharp.SKBitmap bitmap)
    {
        var scenery = graphics.Textures.Add(name, bitmap);
        scenery.UploadOnce = true;
        return scenery;
    }

    /// <summary>
    /// Fits a scenery layer to the camera's view at its distance, its horizon at the camera's eye line, and fits it
    /// again whenever the window changes shape: a window narrower than 16:9 widens the camera's view to keep the
    /// field's width, so the layers grow with it and still fill the taller view; in one wider than 16:9 they grow to
    /// span its width.
    /// </summary>
    private sealed class SceneryFit : SceneComponent
    {
        private SpriteRenderer _sprite = null!;
        private SceneObject? _apron;
        private int _rows;
        private float _depth;
        private float _cover;

        // The picture's own rows, which fill the view's height, fit whatever the sprite carries on below them.
        public void Attach(SpriteRenderer sprite, int rows, float depth, SceneObject? apron)
        {
            _sprite = sprite;
            _rows = rows;
            _depth = depth;
            _apron = apron;
            Fit(Cover());
        }

        protected override void OnUpdate()
        {
            var cover = Cover();
            if (cover != _cover)
                Fit(cover);
        }

        // A window wider than 16:9 would show bare edges beside the pictures: they then grow to keep the share of
        // its width that they have at 16:9, as a narrower one keeps their share of its height. The camera's widest
        // view, which looks slightly down, reaches higher over the eye line the narrower the window, so the pictures
        // also grow as far as that view's top edge asks.
        private static float Cover()
        {
            var aspect = Quellmark.Client.Battle.Animation.CameraExtension.ScreenAspect();
            var overEyeLine =
                WidestHalfView(aspect) - MathF.Atan2(CameraHeight - CameraLook.Y, CameraLook.Z + CameraDistance);
            var top = TopMargin * MathF.Tan(overEyeLine) / (MathF.Tan(FieldOfView * MathF.PI / 360f) * HorizonRow * 2f);
            return MathF.Max(MathF.Max(NarrowWindowCover(), aspect / (16f / 9f)), top);
        }

        private void Fit(float cover)
        {
            _cover = cover;
            var height = 2f * (_depth + CameraDistance) * MathF.Tan(FieldOfView * MathF.PI / 360f) * cover;
            _sprite.PixelsPerUnit = _rows / height;
            SceneObject.Transform.LocalPosition = new Vector3(
                0f,
                CameraHeight + height * (0.5f - HorizonRow) * -1f,
                _depth
            );
            if (_apron?.GetComponent<SpriteComponent>() is not { } apron)
                return;
            apron.Renderer.PixelsPerUnit = _sprite.PixelsPerUnit;
            _apron.Transform.LocalPosition = new Vector3(0f, -height / 2f, 0f);
            _apron.Transform.LocalScale = new Vector3(1f, ApronDepth * _sprite.PixelsPerUnit / ApronRows, 1f);
        }
    }

    // How much taller than at 16:9 the camera's view is in the current window: the width kept means the height
    // grows as the window narrows.
    private static float NarrowWindowCover() =>
        MathF.Max(1f, 16f / 9f / Quellmark.Client.Battle.Animation.CameraExtension.ScreenAspect());

    // Half the camera's widest vertical view, in radians, in a window of this shape.
    private static float WidestHalfView(float aspect) =>
        MathF.Atan(MathF.Tan(WidestFieldOfView * MathF.PI / 360f) * MathF.Max(1f, 16f / 9f / aspect));

    // The share of a scenery picture's height, from its top, that lies over the eye line.
    private const float HorizonRow = 560f / 1080f;

    // How far past the widest view's top edge a picture reaches.
    private const float TopMargin = 1.01f;

    private const string NearApronName = "Near Apron";

    private const int ApronRows = 2;
    private const float ApronDepth = 6f;

    /// <summary>
    /// Carries the near layer's lowest rows on below it. The battle camera looks slightly down, so the bottom of its
    /// view lies under the painted ground and would otherwise show the bare clear colour.
    /// </summary>
    private static SceneObject NearApron(SpriteRenderer near, Material material)
    {
        var apron = new SceneObject(NearApronName);
        var sprite = apron.AddComponent<SpriteComponent>().Renderer;
        sprite.Sprite = near.Sprite.Sub(new Rectangle(0, near.Sprite.Height - ApronRows, near.Sprite.Width, ApronRows));
        sprite.PixelsPerUnit = near.PixelsPerUnit;
        sprite.Pivot = new Vector2(0.5f, 1f);
        sprite.Material = material;
        sprite.ShadesOpaque = () => ShadesOpaque(sprite, material);
        // Right after the near layer, so that it also counts as drawn over the layers behind.
        sprite.SortingOrder = near.SortingOrder + 1;
        sprite.Backdrop = true;
        return apron;
    }

    private static SceneObject Floor(RenderSystem graphics, string land)
    {
        var floor = new SceneObject("Floor") { Layer = Quellmark.Client.Rendering.GameLayers.Floor };
        var mesh = floor.AddComponent<MeshComponent>().Renderer;
        var white = PremultipliedColor.White;
        mesh.Mesh = new Mesh(
            [
                new Vertex(new Vector3(-16f, 0.002f, -6f), Vector2.Zero, white),
                new Vertex(new Vector3(16f, 0.002f, -6f), Vector2.UnitX, white),
                new Vertex(new Vector3(16f, 0.002f, 14f), Vector2.One, white),
                new Vertex(new Vector3(-16f, 0.002f, 14f), Vector2.UnitY, white),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        // Over the scenery and under the heroes: among the transparent things it draws first, once this frame's
        // shadows and reflection are drawn.
        var material = new Material(graphics.Shaders.Get("arena/floor"), "arena floor");
        mesh.SortingOrder = -10;
        material.EnableKeyword(BattleRenderingSettings.ReceiveShadowKeyword);
        // The land's own strength of the reflection, through the floor's values, scales the full one set here.
        material.SetVector("_FloorSettings", new Vector4(0.85f, 1f, 1f, 0f));
        material.SetVector(EnvPropertyBlock.CharacterReflectionSettings, new Vector4(0f, 1f, 1f, 0f));
        mesh.Material = material;
        var values = floor.AddComponent<EnvPropertyBlock>();
        values.Renderer = mesh;
        ArenaLooks.ApplyFloor(values, land);
        return floor;
    }

    private static SceneObject BlurPlaneObject(RenderSystem graphics)
    {
        var plane = new SceneObject("Blur Plane");
        var mesh = plane.AddComponent<MeshComponent>().Renderer;
        var white = PremultipliedColor.White;
        mesh.Mesh = new Mesh(
            [
                new Vertex(new Vector3(-14f, 9f, 4.5f), Vector2.Zero, white),
                new Vertex(new Vector3(14f, 9f, 4.5f), Vector2.UnitX, white),
                new Vertex(new Vector3(14f, -2f, 4.5f), Vector2.One, white),
                new Vertex(new Vector3(-14f, -2f, 4.5f), Vector2.UnitY, white),
            ],
            [0, 1, 2, 0, 2, 3]
        );
        mesh.Material = new Material(
            graphics.Shaders.Get(Quellmark.Client.Rendering.BackgroundBlur.BlurPlaneCover.ShaderName),
            "blur plane"
        );
        mesh.SortingOrder = -5;
        plane.SetActive(false);
        return plane;
    }

    private static SceneObject Light(string name, Vector3 position, int priority, float transparency)
    {
        var light = new SceneObject(name);
        light.Transform.Position = position;
        var source = light.AddComponent<ShadowSource2D>();
        source.Priority = priority;
        source.Transparency = transparency;
        source.MaxDistance = 4.5f;
        source.HeightScale = 1.1f;
        source.MaxRadius = 30f;
        source.RadiusRemapMin = 0.6f;
        return light;
    }

    // The light haze: soft shafts falling from the key light's side, over the far scenery and under the heroes. It
    // stands behind the field, reaching from above the camera's view down to the floor.
    private static SceneObject Glow(RenderSystem graphics, ArenaTextures owned)
    {
        const float Height = 8.4f;
        var glow = new SceneObject("Light Haze");
        var sprite = glow.AddComponent<SpriteComponent>().Renderer;
        var texture = owned.Get(
            "light haze",
            () =>
            {
                using var bitmap = graphics.Pictures.Rasterize(HazeFile(AppFacts.ContentPath), 1f);
                return graphics.Textures.Add("light haze", bitmap);
            }
        );
        sprite.Sprite = new AtlasRegion(
            texture.Handle,
            new Rectangle(0, 0, texture.Width, texture.Height),
            UvRect.Full
        );
        sprite.PixelsPerUnit = texture.Height / Height;
        sprite.Color = PremultipliedColor.FromStraight(1f, 0.96f, 0.88f, 0.42f);
        sprite.Blend = BlendMode.Additive;
        // After the floor, before the blur plane and the heroes.
        sprite.SortingOrder = -8;
        glow.Transform.Position = new Vector3(-3.2f, Height / 2f, 6.5f);
        glow.Transform.LocalScale = new Vector3(1.45f, 1f, 1f);
        // The light falls from the picture's top left corner, where it is brightest: its left column and top row are
        // carried on past those edges, one picture's width and height, so that no edge of it shows wherever the
        // camera looks. Its right and bottom edges are clear. Each is a sprite of its own, so that the picture itself
        // is still drawn by its covered parts.
        var (width, height) = (texture.Width, texture.Height);
        HazeEdge(sprite, "Left", new Rectangle(0, 0, 1, height), new Vector2(1f, 0.5f), new Vector2(width, 1f))
            .SetParent(glow, false);
        HazeEdge(sprite, "Top", new Rectangle(0, 0, width, 1), new Vector2(0.5f, 0f), new Vector2(1f, height))
            .SetParent(glow, false);
        HazeEdge(sprite, "Corner", new Rectangle(0, 0, 1, 1), new Vector2(1f, 0f), new Vector2(width, height))
            .SetParent(glow, false);
        return glow;
    }

    // One carried edge of the haze: the picture's texels along it, stretched outward from it, read from the side that
    // meets the picture, which it joins at the picture's own edge.
    private static SceneObject HazeEdge(
        SpriteRenderer haze,
        string name,
        Rectangle texels,
        Vector2 pivot,
        Vector2 stretch
    )
    {
        var edge = new SceneObject("Light Haze " + name);
        var sprite = edge.AddComponent<SpriteComponent>().Renderer;
        sprite.Sprite = haze.Sprite.Sub(texels);
        sprite.PixelsPerUnit = haze.PixelsPerUnit;
        sprite.Pivot = pivot;
        sprite.FlipX = pivot.X == 1f;
        sprite.FlipY = pivot.Y == 0f;
        sprite.Color = haze.Color;
        sprite.Blend = haze.Blend;
        sprite.SortingOrder = haze.SortingOrder;
        var size = haze.Size;
        edge.Transform.LocalPosition = new Vector3(
            pivot.X == 1f ? -size.X / 2f : 0f,
            pivot.Y == 0f ? size.Y / 2f : 0f,
            0f
        );
        edge.Transform.LocalScale = new Vector3(stretch.X, stretch.Y, 1f);
        return edge;
    }

    /// <summary>The light haze's picture, which lies among the effects' pictures.</summary>
    internal const string HazePicture = "light-haze";

    private static string HazeFile(string contentRoot) =>
        Path.Combine(contentRoot, "art", "effects", HazePicture + ".svg");
}
