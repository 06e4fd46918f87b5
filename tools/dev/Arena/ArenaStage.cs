using System.Drawing;
using System.Numerics;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Rendering;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.CharacterShadow;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Dev.Arena;

/// <summary>
/// An arena as the battle stands it: the land's four scenery layers under its environment root, the floor that
/// receives shadows and reflections, the blur plane, two lights, the shadow rectangle, four heroes against four
/// enemies on the "Character" layer, and the land's rendering settings, seen by a battle camera.
/// </summary>
internal sealed class ArenaStage
{
    private const float CameraHeight = 1.9f;
    private const float CameraDistance = 13f;
    private const float FieldOfView = 30f;

    private static readonly (string Rig, string Skin, float X, float Z)[] Cast =
    [
        ("biped", "quessa", -2.2f, 0f),
        ("biped", "korvath", -4.6f, 0.3f),
        ("biped", "tirrel", -3.2f, 2.2f),
        ("biped", "velmira", -5.8f, 2.6f),
        ("biped", "husk-sentinel", 2.2f, 0f),
        ("brute", "gorlmaw", 4.7f, 0.4f),
        ("biped", "bramble-hexer", 3.3f, 2.3f),
        ("beast", "thornback", 6f, 2.5f),
    ];

    private readonly List<SkeletonAnimation> _figures = [];

    public ArenaStage(Host host, string land)
    {
        var graphics = RenderSystem.For(host.Loop);
        var scene = host.Scenes.CreateScene("Arena " + land);
        var renderer = GameRenderer.For(host.Loop);

        var cameraObject = new SceneObject("Battle Camera");
        var camera = cameraObject.AddComponent<CameraComponent>().Camera;
        cameraObject.Transform.Position = new Vector3(0f, CameraHeight, -CameraDistance);
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        camera.Background = PremultipliedColor.FromStraight(0.05f, 0.04f, 0.09f);
        cameraObject.MoveToScene(scene);
        renderer.AddCamera(camera);
        Camera = camera;

        EnvironmentRoot = new SceneObject("Environment");
        string[] layers = ["sky", "far", "mid", "near"];
        for (var i = 0; i < layers.Length; i++)
            Layer(graphics, land, layers[i], i, 40f - i * 6f).SetParent(EnvironmentRoot, false);
        EnvironmentRoot.MoveToScene(scene);

        Floor(graphics).MoveToScene(scene);
        BlurPlane = BlurPlaneObject(graphics);
        BlurPlane.MoveToScene(scene);

        var projection = new SceneObject("Shadow Rectangle");
        projection.Transform.Position = new Vector3(-14f, 0f, -6f);
        projection.AddComponent<ShadowMapProjection>().Size = new Vector2(28f, 28f);
        projection.MoveToScene(scene);
        Light("Key Light", new Vector3(-10f, 6f, 5f), 0, 0.95f).MoveToScene(scene);
        Light("Rim Light", new Vector3(9f, 6f, 10f), 1, 0.35f).MoveToScene(scene);

        var pictures = RigPictures.For(graphics, 3f);
        foreach (var (rig, skin, x, z) in Cast)
            Figure(rig, skin, x, z, pictures).MoveToScene(scene);

        var settingsObject = new SceneObject("Battle Rendering Settings");
        Settings = settingsObject.AddComponent<BattleRenderingSettings>();
        ArenaLooks.Apply(Settings, land, graphics.Textures);
        Settings.EnvironmentRootObj = EnvironmentRoot;
        Settings.BlurPlaneObj = BlurPlane;
        HighQualityGlow = Glow(graphics);
        HighQualityGlow.MoveToScene(scene);
        Settings.HighQualityVfx = [HighQualityGlow];
        settingsObject.MoveToScene(scene);
    }

    public Camera Camera { get; }

    public BattleRenderingSettings Settings { get; }

    public SceneObject EnvironmentRoot { get; }

    public SceneObject BlurPlane { get; }

    /// <summary>The seal's glow over the floor, shown on the high preset only.</summary>
    public SceneObject HighQualityGlow { get; }

    /// <summary>Stops the figures where they stand, so that pictures taken one after another show the same pose.</summary>
    public void Freeze()
    {
        foreach (var figure in _figures)
            figure.TimeScale = 0f;
    }

    /// <summary>The screen rectangle, in pixels from the top left, of the floor just under the heroes' feet.</summary>
    public Rectangle FloorUnderHeroes(Size screen)
    {
        var left = Camera.WorldToScreenPoint(new Vector3(-6.5f, 0f, -0.5f), screen);
        var right = Camera.WorldToScreenPoint(new Vector3(6.5f, 0f, -0.5f), screen);
        var back = Camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f), screen);
        var top = screen.Height - (int)back.Y;
        var bottom = Math.Min(screen.Height, screen.Height - (int)left.Y + 40);
        return Rectangle.FromLTRB((int)left.X, top, (int)right.X, bottom);
    }

    private static SceneObject Layer(RenderSystem graphics, string land, string name, int order, float depth)
    {
        var file = Path.Combine(AppFacts.ContentPath, "art", "backgrounds", land, name + ".svg");
        using var bitmap = graphics.Pictures.Rasterize(file, 0.75f);
        var texture = graphics.Textures.Add($"{land} {name}", bitmap);
        var layer = new SceneObject(name);
        var sprite = layer.AddComponent<SpriteComponent>().Renderer;
        sprite.Sprite = new AtlasRegion(
            texture.Handle,
            new Rectangle(0, 0, texture.Width, texture.Height),
            UvRect.Full
        );
        // Each layer fills the camera's view at its depth, its horizon at the camera's eye line.
        var distance = depth + CameraDistance;
        var height = 2f * distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        sprite.PixelsPerUnit = texture.Height / height;
        var material = new Material(graphics.Shaders.Get("arena/environment"), "scenery " + name)
        {
            RenderQueue = 1000,
        };
        if (name == "near")
            material.EnableKeyword("NEAR_ENVIRONMENT");
        sprite.Material = material;
        sprite.SortingOrder = order;
        layer.Transform.Position = new Vector3(0f, CameraHeight + height * (0.5f - 560f / 1080f) * -1f, depth);
        return layer;
    }

    private static SceneObject Floor(RenderSystem graphics)
    {
        var floor = new SceneObject("Floor");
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
        material.SetVector("_FloorSettings", new Vector4(0.85f, 0.5f, 1f, 0f));
        material.SetColor("_ReceiveShadowColor", new Vector4(0.09f, 0.07f, 0.15f, 1f));
        mesh.Material = material;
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
        mesh.Material = new Material(graphics.Shaders.Get("arena/blur-plane"), "blur plane");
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

    private SceneObject Figure(string rigName, string skin, float x, float z, RigPictures pictures)
    {
        var rig = RigReader.Load(rigName);
        pictures.Load(rig);
        var figure = new SceneObject(skin) { Layer = GameLayers.Character };
        var puppet = figure.AddComponent<SkeletonAnimation>();
        puppet.Initialize(rig, pictures);
        puppet.Skeleton.SetSkin(skin);
        puppet.State.SetAnimation(0, "Idle_Fight", true);
        figure.Transform.Position = new Vector3(x, 0f, z);
        // Enemies face the player's side.
        if (x > 0f)
            figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        _figures.Add(puppet);
        return figure;
    }

    private static SceneObject Glow(RenderSystem graphics)
    {
        var glow = new SceneObject("Seal Glow");
        var sprite = glow.AddComponent<SpriteComponent>().Renderer;
        var file = Path.Combine(AppFacts.ContentPath, "art", "effects", "fire-cast.svg");
        using var bitmap = graphics.Pictures.Rasterize(file, 1f);
        var texture = graphics.Textures.Add("seal glow", bitmap);
        sprite.Sprite = new AtlasRegion(
            texture.Handle,
            new Rectangle(0, 0, texture.Width, texture.Height),
            UvRect.Full
        );
        sprite.PixelsPerUnit = texture.Width / 1.3f;
        sprite.Color = PremultipliedColor.FromStraight(1f, 0.9f, 0.7f, 0.85f);
        sprite.Blend = BlendMode.Additive;
        glow.Transform.Position = new Vector3(0f, 0.9f, 1.6f);
        return glow;
    }
}
