/*
 * Checks the scene object tree: inherited active state, component searches, paths, sibling order,
 * reparenting, bounds and destruction. The constructor builds Root over Panel over Title and
 * Hidden, puts a tagged Marker on both leaves, switches Hidden off and moves the tree into a scene
 * of a headless host. xUnit makes a new instance for each test case, so a test may change the tree
 * freely, and Dispose then ends the host.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;

namespace Pellar.Tests.Scenes;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;
    private readonly SceneObject _root = new("Root");
    private readonly SceneObject _panel;
    private readonly SceneObject _title;
    private readonly SceneObject _hidden;

    public HierarchyTests()
    {
        _scene = _host.Scenes.CreateScene("Main");
        _panel = new SceneObject("Panel", _root);
        _title = new SceneObject("Title", _panel);
        _hidden = new SceneObject("Hidden", _panel);
        _hidden.AddComponent<Marker>().Tag = "hidden";
        _title.AddComponent<Marker>().Tag = "title";
        _hidden.SetActive(false);
        // Moving the root is enough: its descendants come along, which is why the path test finds
        // Title and Hidden through the scene.
        _root.MoveToScene(_scene);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Marker : SceneComponent
    {
        public string Tag { get; set; } = "";
    }

    private sealed class Box : SceneComponent, IHasBounds
    {
        public Bounds Local { get; set; }

        /// <summary>
        /// Worked out at each read, so it follows later changes to Local or to any transform above.
        /// </summary>
        public Bounds WorldBounds => Local.Transform(Transform.LocalToWorld);
    }

    [Fact]
    public void Active_state_is_inherited_and_a_child_keeps_its_own_flag()
    {
        _panel.SetActive(false);
        Assert.False(_title.ActiveInHierarchy);
        Assert.True(_title.ActiveSelf);

        // Panel's flag no longer blocks its children, but Hidden's own flag, cleared in the
        // constructor, still does.
        _panel.SetActive(true);
        Assert.True(_title.ActiveInHierarchy);
        Assert.False(_hidden.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, new[] { "title" })]
    [InlineData(true, new[] { "title", "hidden" })]
    public void Searching_children_skips_inactive_objects_unless_asked(bool includeInactive, string[] expected)
    {
        var found = _root.GetComponentsInChildren<Marker>(includeInactive).Select(m => m.Tag);
        Assert.Equal(expected, found);
    }

    [Fact]
    public void Searching_parents_finds_the_nearest_and_passes_over_inactive_objects_unless_asked()
    {
        // Searches start at the object itself. Hidden is inactive, so its own marker is passed
        // over, Panel has none, and the search ends at this one on Root.
        var outer = _root.AddComponent<Marker>();
        outer.Tag = "outer";
        Assert.Equal("title", _title.GetComponentInParent<Marker>()!.Tag);
        Assert.Equal("outer", _hidden.GetComponentInParent<Marker>()!.Tag);
        Assert.Equal("hidden", _hidden.GetComponentInParent<Marker>(includeInactive: true)!.Tag);
    }

    /// <summary>
    /// The first name must be a scene root, a leading slash is optional, inactive objects are found
    /// too, and a miss gives null.
    /// </summary>
    [Theory]
    [InlineData("Root", "Root")]
    [InlineData("Root/Panel/Title", "Title")]
    [InlineData("/Root/Panel/Hidden", "Hidden")]
    [InlineData("Root/Missing", null)]
    [InlineData("Other", null)]
    public void Paths_find_objects_from_the_scene_roots(string path, string? expected) =>
        Assert.Equal(expected, _scene.Find(path)?.Name);

    [Fact]
    public void Sibling_order_can_be_changed_and_the_path_reads_back()
    {
        _hidden.SiblingIndex = 0;
        Assert.Equal(["Hidden", "Title"], _panel.Children.Select(c => c.Name));
        Assert.Equal("Root/Panel/Hidden", _hidden.GetPath());
    }

    [Fact]
    public void An_object_cannot_go_under_its_own_descendant()
    {
        Assert.Throws<InvalidOperationException>(() => _root.SetParent(_title));
        // The refused call must leave the tree as it was.
        Assert.Same(_root, _panel.Parent);
    }

    [Fact]
    public void Bounds_hold_every_active_box_below_in_world_space()
    {
        // The second argument is the full size, so this box spans -1 to 1 and the one at x = 10
        // spans 9 to 11. Hidden's box would pull the minimum to -50.5 if it counted.
        _title.AddComponent<Box>().Local = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        var far = new SceneObject("Far", _panel);
        far.Transform.LocalPosition = new Vector3(10, 0, 0);
        far.AddComponent<Box>().Local = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        _hidden.AddComponent<Box>().Local = new Bounds(new Vector3(-50, 0, 0), Vector3.One);

        Assert.True(_root.TryGetBounds(out var bounds));
        Assert.Equal(new Vector3(-1, -1, -1), bounds.Min);
        Assert.Equal(new Vector3(11, 1, 1), bounds.Max);
        Assert.False(new SceneObject("Empty").TryGetBounds(out _));
    }

    [Fact]
    public void A_destroyed_component_tests_as_absent_and_cancels_its_token_while_its_object_stays()
    {
        var marker = _title.GetComponent<Marker>()!;
        var token = marker.DestroyToken;
        marker.Destroy();
        // Destroy waits for the frame, so the component still counts as present until the host
        // steps.
        Assert.True(marker.Exists());
        _host.Step();

        Assert.False(marker.Exists());
        Assert.True(token.IsCancellationRequested);
        Assert.Null(_title.GetComponent<Marker>());
        Assert.True(_title.Exists());
    }

    [Fact]
    public void A_destroyed_object_refuses_changes_naming_itself()
    {
        _title.DestroyImmediate();

        var error = Assert.Throws<ObjectDisposedException>(() => _title.SetParent(_root));
        Assert.Equal("Scene object 'Title'", error.ObjectName);
        // A destroyed object is refused as the new parent too, not just as the one being moved.
        Assert.Throws<ObjectDisposedException>(() => new SceneObject("Late").SetParent(_title));
        Assert.Throws<ObjectDisposedException>(() => _title.AddComponent<Marker>());
    }
}
