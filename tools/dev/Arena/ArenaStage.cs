using System.Drawing;
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Rendering;
using Quellmark.Client.Rendering.Battle;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Dev.Arena;

/// <summary>
/// An arena as the battle stands it: the land's four scenery layers under its environment root, the floor that
/// receives shadows and reflections, the blur plane, two lights, the shadow rectangle, four heroes against four
/// enemies on the "Character" layer, and the land's rendering settings, seen by a battle camera.
/// </summary>
internal sealed class ArenaStage
{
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
    private readonly List<CharacterPropertyBlock> _blocks = [];

    /// <summary>Stands the arena of <paramref name="land"/>; without <paramref name="figures"/>, the floor is left empty.</summary>
    public ArenaStage(Host host, string land, bool figures = true)
    {
        var graphics = RenderSystem.For(host.Loop);
        var scene = host.Scenes.CreateScene("Arena " + land);
        var renderer = GameRenderer.For(host.Loop);

        var cameraObject = new SceneObject("Battle Camera");
        var camera = cameraObject.AddComponent<CameraComponent>().Camera;
        cameraObject.Transform.Position = new Vector3(0f, ArenaSetting.CameraHeight, -ArenaSetting.CameraDistance);
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = ArenaSetting.FieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        camera.Background = PremultipliedColor.FromStraight(0.05f, 0.04f, 0.09f);
        cameraObject.MoveToScene(scene);
        renderer.AddCamera(camera);
        Camera = camera;

        var setting = ArenaSetting.Build(graphics, land);
        setting.Root.MoveToScene(scene);
        EnvironmentRoot = setting.EnvironmentRoot;
        BlurPlane = setting.BlurPlane;
        HighQualityGlow = setting.HighQualityGlow;
        Settings = setting.Settings;

        Scene = scene;
        var pictures = RigPictures.For(graphics, 3f);
        foreach (var (rig, skin, x, z) in figures ? Cast : [])
            Figure(rig, skin, x, z, pictures).MoveToScene(scene);
    }

    public Scene Scene { get; }

    public Camera Camera { get; }

    public BattleRenderingSettings Settings { get; }

    public SceneObject EnvironmentRoot { get; }

    public SceneObject BlurPlane { get; }

    /// <summary>The light haze over the far scenery, shown on the high preset only.</summary>
    public SceneObject HighQualityGlow { get; }

    /// <summary>The front hero of the player's side, its look and its place, for a fall and a dissolve.</summary>
    public (SkeletonAnimation Skeleton, CharacterPropertyBlock Block, Vector3 Position) FrontHero =>
        (_figures[0], _blocks[0], _figures[0].Transform.Position);

    /// <summary>The screen rectangle, in pixels from the top left, around a hero standing at <paramref name="feet"/>.</summary>
    public Rectangle AroundHero(Vector3 feet, Size screen)
    {
        var low = Camera.WorldToScreenPoint(feet + new Vector3(-1.1f, 0f, 0f), screen);
        var high = Camera.WorldToScreenPoint(feet + new Vector3(1.1f, 2.6f, 0f), screen);
        return Rectangle.FromLTRB((int)low.X, screen.Height - (int)high.Y, (int)high.X, screen.Height - (int)low.Y);
    }

    /// <summary>
    /// The screen rectangle, in pixels from the top left, over a hero standing at <paramref name="feet"/> and the
    /// floor below it down to half its height: where its shadow and its reflection show.
    /// </summary>
    public Rectangle FloorAroundHero(Vector3 feet, Size screen)
    {
        var hero = AroundHero(feet, screen);
        return hero with { Height = hero.Height * 3 / 2 };
    }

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
        // Looked after as a battle hero's: its dissolve's timings and colours.
        var block = figure.AddComponent<CharacterPropertyBlock>();
        block.Renderer = puppet.Renderer;
        CharacterDissolveShading.SetUp(block);
        _blocks.Add(block);
        // Enemies face the player's side.
        if (x > 0f)
            figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        _figures.Add(puppet);
        return figure;
    }
}
