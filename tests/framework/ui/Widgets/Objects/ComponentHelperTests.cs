/*
 * Checks the helpers that search, destroy and look up components on small trees of scene objects
 * built by hand. The searches are compared by object name and order, the destruction by what is
 * left in the parent and in the list, and the lookups by instance. A captured log tells lookups
 * that miss quietly from the one that reports its miss.
 */
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Objects;

public sealed class ComponentHelperTests
{
    [Fact]
    public void Children_of_a_type_come_depth_first_in_sibling_order()
    {
        using var stage = new Stage();
        // A(B(C), D), every one carrying a rect.
        var a = new SceneObject("A", stage.Canvas).AddComponent<RectTransform>();
        var b = new SceneObject("B", a.SceneObject).AddComponent<RectTransform>();
        new SceneObject("C", b.SceneObject).AddComponent<RectTransform>();
        new SceneObject("D", a.SceneObject).AddComponent<RectTransform>();

        // The starting object A is left out of its own result. C comes before D because B's
        // subtree is finished first; a breadth-first walk would give B, D, C.
        Assert.Equal(["B", "C", "D"], a.ChildrenOfType<RectTransform>(recursive: true).Select(r => r.Name));
        Assert.Equal(["B", "D"], a.ChildrenOfType<RectTransform>(recursive: false).Select(r => r.Name));
    }

    [Fact]
    public void Destroying_the_objects_of_components_detaches_them_at_once()
    {
        using var stage = new Stage();
        var parent = new SceneObject("Row", stage.Canvas);
        List<RectTransform> cells =
        [
            .. Enumerable.Range(0, 3).Select(i => new SceneObject($"Cell {i}", parent).AddComponent<RectTransform>()),
        ];

        // No frame runs between this call and the checks, so the children must leave the parent
        // within the call. The list passed in is emptied as well.
        cells.DestroyAllKestrums();

        Assert.Empty(parent.Children);
        Assert.Empty(cells);
    }

    [Fact]
    public void Named_child_lookups_follow_a_path_and_a_required_miss_is_logged_with_its_names()
    {
        using var stage = new Stage();
        using var log = new CapturedLog();
        var root = new SceneObject("Root", stage.Canvas);
        var panel = new SceneObject("Panel", root);
        var title = new SceneObject("Title", panel).AddComponent<RectTransform>();

        Assert.Same(title, root.GetComponent<RectTransform>("Panel/Title"));
        Assert.Same(title, root.GetComponentInChildren<RectTransform>("Panel/Title"));
        Assert.Same(title, root.GetExistingComponent<RectTransform>("Panel/Title"));
        Assert.Null(root.GetComponent<RectTransform>("Panel/Missing"));
        Assert.True(title.HasComponent<RectTransform>());
        Assert.False(panel.HasComponent<Image>());
        // The optional miss on Panel/Missing has already happened, so this shows that GetComponent
        // returns null without logging.
        Assert.Empty(log.Errors);

        // Panel itself exists and only its Image is missing; the same error text covers a missing
        // child and a missing component.
        Assert.Null(root.GetExistingComponent<Image>("Panel"));

        var error = Assert.Single(log.Errors);
        Assert.Contains("Root: required component or child object not found: 'Panel'." + nameof(Image), error);
    }
}
