using Pellar.Hosting;
using Pellar.Scenes;

namespace Pellar.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private Probe Make(string name, SceneObject? parent = null)
    {
        var sceneObject = new SceneObject(name);
        var probe = sceneObject.AddComponent<Probe>();
        probe.Journal = _journal;
        sceneObject.SetParent(parent);
        return probe;
    }

    [Fact]
    public void A_tree_placed_in_a_scene_is_created_and_enabled_parents_first_then_starts_and_updates()
    {
        var scene = _host.Scenes.CreateScene("Main");
        var root = Make("root");
        Make("a", root.SceneObject);
        Make("b", root.SceneObject);

        root.SceneObject.MoveToScene(scene);
        _host.Step();

        Assert.Equal(
            [
                "root.created",
                "root.enabled",
                "a.created",
                "a.enabled",
                "b.created",
                "b.enabled",
                "root.first",
                "a.first",
                "b.first",
                .. Frame("root", "a", "b"),
            ],
            _journal
        );
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_rest_of_the_scene_still_wakes()
    {
        using var log = new CapturedLog();
        var scene = _host.Scenes.CreateScene("Main");
        var root = Make("root");
        var broken = Make("broken", root.SceneObject);
        Make("after", root.SceneObject);
        broken.Reactions["created"] = _ => throw new InvalidOperationException("bad wiring");

        root.SceneObject.MoveToScene(scene);

        Assert.Equal(
            ["root.created", "root.enabled", "broken.created", "broken.enabled", "after.created", "after.enabled"],
            _journal
        );
        Assert.Contains(log.Errors, e => e.Contains("bad wiring"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_hold_their_order_when_a_hook_changes_the_tree(string name, string[] expected)
    {
        var scene = _host.Scenes.CreateScene("Main");
        var root = Make("root");
        var child = Make("child", root.SceneObject);
        Arrange(name, root, child);
        root.SceneObject.MoveToScene(scene);
        _host.Step();
        Act(name, root, child);
        _host.Step();
        Assert.Equal(expected, _journal);
    }

    // Both probes come alive, parent first, and then each has its first frame.
    private static readonly string[] s_woken =
    [
        "root.created",
        "root.enabled",
        "child.created",
        "child.enabled",
        "root.first",
        "child.first",
    ];

    // One whole frame of the named probes: all their updates, then all their late updates.
    private static string[] Frame(params string[] names) =>
        [.. names.Select(name => name + ".update"), .. names.Select(name => name + ".late")];

    public static TheoryData<string, string[]> Cases =>
        new()
        {
            {
                // Switching the child off in the parent's enabled hook: the child is never created.
                "parent disables child when enabled",
                ["root.created", "root.enabled", "root.first", .. Frame("root"), .. Frame("root")]
            },
            {
                // A child made inside the parent's created hook comes alive right after the parent's enabled hook.
                "parent makes a child when created",
                [
                    "root.created",
                    "root.enabled",
                    "child.created",
                    "child.enabled",
                    "extra.created",
                    "extra.enabled",
                    "root.first",
                    "child.first",
                    "extra.first",
                    .. Frame("root", "child", "extra"),
                    .. Frame("root", "child", "extra"),
                ]
            },
            {
                // Destroying the object in its own first-frame hook: it is disabled and destroyed at the end of
                // the frame, after its update and late update of that frame.
                "child destroys itself at first frame",
                [.. s_woken, .. Frame("root", "child"), "child.disabled", "child.destroyed", .. Frame("root")]
            },
            {
                // Destroying at once inside an update: the next sibling still updates in the same frame.
                "root destroys child immediately in update",
                [.. s_woken, "root.update", "child.disabled", "child.destroyed", "root.late", .. Frame("root")]
            },
            {
                // Deactivating the root between frames disables parent before child, and no more updates run.
                "root deactivated after the first frame",
                [.. s_woken, .. Frame("root", "child"), "root.disabled", "child.disabled"]
            },
            {
                // A disabled component re-enabled in its own disabled hook stays enabled: the hooks pair up.
                "child re-enables itself when disabled",
                [.. s_woken, .. Frame("root", "child"), "child.disabled", "child.enabled", .. Frame("root", "child")]
            },
            {
                // A child that destroys its parent at once: the whole tree is switched off, parent first, then
                // destroyed, and nothing of it runs again.
                "child destroys its parent immediately in update",
                [
                    .. s_woken,
                    "root.update",
                    "child.update",
                    "root.disabled",
                    "child.disabled",
                    "root.destroyed",
                    "child.destroyed",
                ]
            },
            {
                // A component added to a live object in a sibling's hook wakes at once and updates from the next frame.
                "root adds a component to the child in update",
                [
                    .. s_woken,
                    "root.update",
                    "added.created",
                    "added.enabled",
                    "child.update",
                    "root.late",
                    "child.late",
                    "added.first",
                    .. Frame("root", "child", "added"),
                ]
            },
            {
                // An object that re-activates itself in its disabled hook while being destroyed stays destroyed;
                // destruction asked between frames happens at the end of the next one.
                "child fights its destruction",
                [.. s_woken, .. Frame("root", "child"), .. Frame("root", "child"), "child.disabled", "child.destroyed"]
            },
        };

    private void Arrange(string name, Probe root, Probe child)
    {
        switch (name)
        {
            case "parent disables child when enabled":
                root.Reactions["enabled"] = _ => child.SceneObject.SetActive(false);
                break;
            case "parent makes a child when created":
                root.Reactions["created"] = r => Make("extra", r.SceneObject);
                break;
            case "child destroys itself at first frame":
                child.Reactions["first"] = c => c.SceneObject.Destroy();
                break;
            case "root destroys child immediately in update":
                root.Reactions["update"] = _ => child.SceneObject.DestroyImmediate();
                break;
            case "child re-enables itself when disabled":
                child.Reactions["disabled"] = c => c.Enabled = true;
                break;
            case "child destroys its parent immediately in update":
                child.Reactions["update"] = _ => root.SceneObject.DestroyImmediate();
                break;
            case "root adds a component to the child in update":
                root.Reactions["update"] = _ =>
                {
                    child.SceneObject.AddComponent(new Probe { Journal = _journal, Label = "added" });
                };
                break;
            case "child fights its destruction":
                child.Reactions["disabled"] = c =>
                {
                    c.SceneObject.SetActive(true);
                    c.Enabled = true;
                };
                break;
        }
    }

    private static void Act(string name, Probe root, Probe child)
    {
        switch (name)
        {
            case "root deactivated after the first frame":
                root.SceneObject.SetActive(false);
                break;
            case "child re-enables itself when disabled":
                child.Enabled = false;
                break;
            case "child fights its destruction":
                child.SceneObject.Destroy();
                break;
        }
    }
}
