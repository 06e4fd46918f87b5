using System.Numerics;
using Orlune.Core.CommonTypes;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The towers' background scenes and view templates, written in code under the names the tower and dungeon
/// definitions give them. A background scene is a dusk landscape in haze layers that slide with the floor stack,
/// seen by a camera of its own behind the interface; a view template is the floor stack with its stone trunk.
/// </summary>
public static class TowerScenes
{
    public const string SpireView = "tower/views/spire";
    public const string VaultView = "tower/views/vault";

    private const float CanvasWidth = 2700f;
    private const float CanvasHeight = 1080f;
    private const float LayerHeight = 1500f;

    // A landscape is as high as the canvas; each layer is drawn taller, so that it can sink.
    private const float Enlarged = LayerHeight / CanvasHeight;

    // Each layer's height at the foot of the scroll and at its top. Each sinks further than the one behind it as the
    // player climbs, so the near ground drops away first; but the hills and the middle ground are bare below their
    // feet, so the near ground sinks no further than to still cover them and the window's foot at the top.
    private static readonly (string Layer, float AtFoot, float AtTop)[] Layers =
    [
        ("sky", 35f, -140f),
        ("far", 65f, -260f),
        ("mid", 105f, -330f),
        ("near", 160f, -360f),
    ];

    // Which landscape stands behind each scene.
    private static readonly Dictionary<string, string> Landscapes = new(StringComparer.Ordinal)
    {
        ["tower/spire"] = "arena",
        ["dungeon/tide"] = "drowned",
        ["dungeon/cinder"] = "ember",
        ["dungeon/root"] = "overgrown",
    };

    /// <summary>The view templates by their asset keys.</summary>
    public static IReadOnlyDictionary<string, Template> Views { get; } =
        new Dictionary<string, Template>(StringComparer.Ordinal)
        {
            [SpireView] = TowerView.Template(SpireView, TowerView.StoneTower("Spire")),
            [VaultView] = TowerView.Template(VaultView, TowerView.StoneTower("Vault")),
        };

    /// <summary>The landscapes' layers at the scale the backgrounds draw them at now.</summary>
    public static IEnumerable<(string File, float Scale)> Pictures(string contentRoot) =>
        Landscapes.Values.SelectMany(landscape =>
            Layers.Select(layer =>
                (
                    Path.Combine(contentRoot, "art", "backgrounds", landscape, layer.Layer + ".svg"),
                    Kit.Art.BackdropScale(Enlarged)
                )
            )
        );

    /// <summary>Puts the view templates into the game's asset catalog.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        foreach (var (key, template) in Views)
            catalog.Add(key, () => template);
    }

    /// <summary>Defines the background scene of that name, when it is one and not yet defined.</summary>
    public static void DefineIfMissing(SceneManager scenes, string name)
    {
        if (!scenes.IsDefined(name) && Landscapes.TryGetValue(name, out var landscape))
            scenes.Define(Background(name, landscape));
    }

    /// <summary>
    /// A background scene: its camera and a world canvas of haze layers with the tower's place. The layers are drawn
    /// on a worker before the scene is built, so that the frame that builds it neither reads nor converts a picture.
    /// </summary>
    public static SceneDefinition Background(string name, string landscape) =>
        new(
            name,
            () =>
            {
                var cameraNode = new Node("Tower Camera").With<CameraComponent>(out var camera);
                camera.Camera.OrthographicSize = CanvasHeight / 2f;
                camera.Camera.Depth = -20f;
                camera.Camera.Background = PremultipliedColor.FromStraight(0.09f, 0.07f, 0.16f);
                cameraNode.Object.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                var layers = new List<(Node Node, RangeF Range)>();
                var canvas = Ui.Canvas("Tower Canvas");
                canvas.Component.RenderMode = CanvasRenderMode.World;
                canvas.Component.WorldCamera = camera.Camera;
                canvas.Rect().SizeDelta = new Vector2(CanvasWidth, CanvasHeight);
                var place = Ui.Box("Tower Place").Pin(new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(900f, 1600f));
                for (var i = 0; i < Layers.Length; i++)
                {
                    var (layer, atFoot, atTop) = Layers[i];
                    var image = Kit.Art.Backdrop($"art/backgrounds/{landscape}/{layer}", Color.White, Enlarged);
                    image.Object.Name = layer;
                    image.Component.RaycastTarget = false;
                    image
                        .Rect()
                        .Set(
                            new Vector2(0.5f),
                            new Vector2(0.5f),
                            new Vector2(0.5f),
                            Vector2.Zero,
                            new Vector2(CanvasWidth, LayerHeight)
                        );
                    canvas.Add(image);
                    // Held as it stands: the range's constructor would put the lower height first.
                    layers.Add((image, new RangeF { min = atFoot, max = atTop }));
                    // The tower stands between the far hills and the middle ground.
                    if (layer == "far")
                        canvas.Add(place);
                }
                var root = new Node(name);
                root.Add(cameraNode, canvas);
                root.With<TowerBackgroundView>(view =>
                {
                    view.TowerParent = place.Object;
                    view.Layers =
                    [
                        .. layers.Select(layer => new TowerBackgroundLayer(layer.Node.Object.Transform, layer.Range)),
                    ];
                });
                return root;
            }
        )
        {
            Prepare = () =>
                Kit.Art.DrawBackdropsAsync(
                    [.. Layers.Select(layer => $"art/backgrounds/{landscape}/{layer.Layer}")],
                    Enlarged
                ),
        };
}
