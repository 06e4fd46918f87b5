/*
 * Checks how CameraLayerManager turns registered layers into the base camera's overlays, hides
 * covered layers and gives transition images their source. Register adds fake layers one by one
 * and requires each returned task to be complete already. The constructor counts LayersChanged in
 * _rebuilds, which lets a test tell whether a call rebuilt the stack. Stack writes the overlays as
 * name and depth, so a single string checks both.
 */
using Orlune.Pellar.Cameras;
using Orlune.UI.Controls;
using Orlune.UI.Tests.Screens;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Cameras;

/// <summary>
/// Test classes of one collection do not run in parallel with each other, so these tests never
/// overlap the others in it.
/// </summary>
[Collection(ScreenCollection.Name)]
public sealed class CameraLayerManagerTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly CameraLayerManager _manager;
    private readonly Camera _base = new("base");
    private int _rebuilds;

    public CameraLayerManagerTests()
    {
        _manager = new SceneObject("Cameras", _stage.Canvas).AddComponent<CameraLayerManager>();
        _manager.BaseCamera = _base;
        _manager.LayersChanged += () => _rebuilds++;
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// A layer with one camera of its own that notes each visibility call. It offers no blur source
    /// or target, so only order, visibility and transitions come into play.
    /// </summary>
    private sealed class FakeLayer(string name, CameraLayerName layer, int priority, bool fullscreen = false)
        : ICameraLayer
    {
        public ScreenTransitionSource? Source { get; init; }

        public ScreenTransitionImage[] Images { get; init; } = [];

        public Camera Lens { get; } = new(name);

        public List<bool> Told { get; } = [];

        public CameraLayerName Layer { get; } = layer;

        public bool Fullscreen { get; } = fullscreen;

        public int Priority { get; } = priority;

        public IEnumerable<Camera> Camera => [Lens];

        public BlurSource? BlurSource => null;

        public IEnumerable<BlurredImage> BlurTarget => [];

        public ScreenTransitionSource? TransitionSource => Source;

        public IEnumerable<ScreenTransitionImage> TransitionTarget => Images;

        /// <summary>
        /// Finishes at once, so a registration has nothing to wait for and Register can demand a
        /// completed task.
        /// </summary>
        public Task VisibleChanged(bool visible)
        {
            Told.Add(visible);
            return Task.CompletedTask;
        }

        public override string ToString() => Lens.Name;
    }

    private string Stack() => string.Join(" ", _base.Overlays.Select(c => $"{c.Name}:{c.Depth}"));

    private void Register(params FakeLayer[] layers)
    {
        foreach (var layer in layers)
            Assert.True(_manager.RegisterLayer(layer).IsCompletedSuccessfully);
    }

    [Fact]
    public void The_stack_orders_by_priority_then_name_then_registration()
    {
        var map = new FakeLayer("map", CameraLayerName.World, 5);
        var hud = new FakeLayer("hud", CameraLayerName.UI, 0);
        var later = new FakeLayer("later", CameraLayerName.UI, 0);
        var effects = new FakeLayer("effects", CameraLayerName.Overlay, 0);
        Register(effects, later, map);
        Register(hud);

        // Map has the highest priority and ends on top. The other three share priority 0, so the
        // layer name decides and UI comes before Overlay, although effects was registered first.
        // Later and hud tie on both and keep their order of registration. Depths count up from 2.
        Assert.Equal("later:2 hud:3 effects:4 map:5", Stack());
        Assert.Equal([map, later, hud, effects], _manager.GetLayers());
    }

    [Fact]
    public void Everything_below_the_topmost_fullscreen_layer_is_hidden()
    {
        var world = new FakeLayer("world", CameraLayerName.World, 0, fullscreen: true);
        var home = new FakeLayer("home", CameraLayerName.UI, 1, fullscreen: true);
        var dialog = new FakeLayer("dialog", CameraLayerName.UI, 2);
        Register(world, home, dialog);

        // Home gets depth 2, the first one given out, so the hidden world layer leaves no gap.
        // Dialog is not fullscreen and hides nothing.
        Assert.Equal("home:2 dialog:3", Stack());
        Assert.False(world.Lens.Enabled);
        // Only the last call matters, because world was registered alone at first, before anything
        // covered it.
        Assert.False(world.Told[^1]);
        Assert.True(dialog.Lens.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the source's layer is hidden under a fullscreen one, so it is never used
    public void Transition_images_share_a_copy_of_the_material_named_after_the_source_below(
        bool coveredBelow,
        bool takesSource
    )
    {
        var template = new Material(new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")).Get("ui-grey"));
        _manager.TransitionMaterial = template;
        var capture = new SceneObject("Lobby Camera", _stage.Canvas);
        capture.AddComponent<CameraComponent>();
        var source = capture.AddComponent<ScreenTransitionSource>();
        ScreenTransitionImage Veil(string name)
        {
            var image = new SceneObject(name, _stage.Canvas);
            image.AddComponent<RectTransform>();
            image.AddComponent<Image>();
            return image.AddComponent<ScreenTransitionImage>();
        }
        var veils = new[] { Veil("Veil A"), Veil("Veil B") };
        _stage.Frame();
        // Priorities 0, 1 and 2 put the lobby at the bottom, the map over it and the veils on top.
        // When the map is fullscreen it hides the lobby, which leaves the veils without a source.
        Register(
            new FakeLayer("lobby", CameraLayerName.World, 0) { Source = source },
            new FakeLayer("map", CameraLayerName.UI, 1, fullscreen: coveredBelow),
            new FakeLayer("veil", CameraLayerName.Overlay, 2) { Images = veils }
        );

        var materials = veils.Select(v => v.SceneObject.GetComponent<Image>()!.Material).ToArray();
        Assert.All(veils, v => Assert.Same(takesSource ? source : null, v.Source));
        if (takesSource)
        {
            Assert.Same(materials[0], materials[1]);
            // The material must be a copy, since it takes the source's name and the template
            // should keep its own.
            Assert.NotSame(template, materials[0]);
            Assert.Equal("Lobby Camera", materials[0]!.Name);
        }
        else
            Assert.All(materials, Assert.Null);
    }

    [Fact]
    public void Registering_twice_only_switches_the_cameras_off()
    {
        var hud = new FakeLayer("hud", CameraLayerName.UI, 0);
        Register(hud);
        var before = _rebuilds;

        Register(hud);

        Assert.Equal(before, _rebuilds);
        // The second registration causes no rebuild that could switch the camera on again, so it
        // stays off while the layer is still listed.
        Assert.False(hud.Lens.Enabled);
        Assert.Single(_manager.GetLayers());
    }

    [Fact]
    public void A_batch_rebuilds_once_at_its_end()
    {
        // Until EndUpdate, registering only collects layers: the event stays silent and the base
        // camera has no overlays.
        _manager.BeginUpdate();
        Register(new FakeLayer("a", CameraLayerName.UI, 0), new FakeLayer("b", CameraLayerName.UI, 1));
        Assert.Equal(0, _rebuilds);
        Assert.Empty(_base.Overlays);

        // The one rebuild for both layers happens here, so a batch that is never ended would leave
        // the stack out of date.
        Assert.True(_manager.EndUpdate().IsCompletedSuccessfully);

        Assert.Equal(1, _rebuilds);
        Assert.Equal("a:2 b:3", Stack());
    }

    [Fact]
    public void A_layer_component_joins_while_enabled_and_goes_fullscreen_only_on_a_change()
    {
        var node = new SceneObject("Loading", _stage.Canvas);
        // Enabling is what registers the layer, so the object stays inactive until its camera and
        // layer name are in place.
        node.SetActive(false);
        node.AddComponent<CameraComponent>();
        var layer = node.AddComponent<CameraLayer>();
        layer.Layer = CameraLayerName.Overlay;
        node.SetActive(true);
        Assert.Equal([layer], _manager.GetLayers());

        var before = _rebuilds;
        // The layer is not fullscreen yet, so false changes nothing and costs no rebuild, while
        // true below costs exactly one.
        Assert.True(layer.SetFullScreen(false).IsCompletedSuccessfully);
        Assert.Equal(before, _rebuilds);
        Assert.True(layer.SetFullScreen(true).IsCompletedSuccessfully);
        Assert.Equal(before + 1, _rebuilds);

        // Switching the object off is enough to take the layer out, with no call to the manager.
        node.SetActive(false);
        Assert.Empty(_manager.GetLayers());
    }
}
