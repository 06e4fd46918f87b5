/*
 * Checks the scene object helpers for full paths, lookup by path, destroying children and
 * switching activity. The path tests share a small tree, Root with A with B, placed in a stage's
 * scene so that lookups can start from the object or from the scene. Failed lookups answer null
 * and log an error, which a CapturedLog picks up. The other tests build their own objects.
 */
using Pellar.Scenes;

namespace Orlune.UI.Tests.Engine;

public sealed class KestrumExtensionsTests
{
    private sealed class EnableCounter : SceneComponent
    {
        public int Enables { get; private set; }

        protected override void OnEnabled() => Enables++;
    }

    /// <summary>
    /// Only the root is moved to the scene; A and B come along as its descendants, which the lookup
    /// from the scene relies on.
    /// </summary>
    private static SceneObject Tree(Stage stage)
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root);
        new SceneObject("B", a);
        root.MoveToScene(stage.Scene);
        return root;
    }

    [Fact]
    public void A_full_path_names_the_root_and_every_ancestor_and_none_gives_empty_text()
    {
        using var stage = new Stage();
        var root = Tree(stage);
        Assert.Equal("/Root", root.GetFullPath());
        Assert.Equal("/Root/A/B", root.Find("A/B").GetFullPath());
        // The cast picks the helper for a null receiver, which answers empty text instead of
        // throwing.
        Assert.Equal("", ((SceneObject?)null).GetFullPath());
    }

    [Theory]
    [InlineData("Root/A/B", "B")]
    [InlineData("/Root/A/B", "B")]
    [InlineData("A/B", "B")]
    [InlineData("A//B", "B")]
    [InlineData("Root", "Root")]
    public void A_name_path_may_start_with_the_root_and_skips_empty_entries(string path, string found)
    {
        using var stage = new Stage();
        var root = Tree(stage);
        // A path made of the root's name alone answers the object the search started from.
        Assert.Equal(found, root.FindKestrumByPath(path)?.Name);
    }

    [Fact]
    public void A_scene_path_starts_at_a_root_of_that_name()
    {
        using var stage = new Stage();
        Tree(stage);
        Assert.Equal("B", stage.Scene.FindKestrumByPath("/Root/A/B")?.Name);
        // Capturing starts after the successful lookup, so the list holds only what the failing
        // one logs.
        using var log = new CapturedLog();
        Assert.Null(stage.Scene.FindKestrumByPath("Other/A"));
        Assert.Equal(["[Pellar] Cannot find Kestrum in path Other/A"], log.Errors.Select(Plain));
    }

    [Theory]
    [InlineData("", "Path is null")]
    [InlineData("A/C", "Cannot find Kestrum in path A/C")]
    public void A_path_that_finds_nothing_logs_why_and_answers_none(string path, string error)
    {
        using var stage = new Stage();
        var root = Tree(stage);
        using var log = new CapturedLog();
        Assert.Null(root.FindKestrumByPath(path));
        // Only the end of the message is compared, so a prefix or markup in front of the reason
        // does not matter.
        Assert.Contains(log.Errors, e => e.EndsWith(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Removes whatever stands between angle brackets, so a message can be compared without its
    /// markup.
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");

    [Fact]
    public void Destroying_the_children_a_predicate_picks_keeps_the_others_in_order()
    {
        using var stage = new Stage();
        var parent = new SceneObject("Parent");
        for (var i = 0; i < 4; i++)
            new SceneObject("Child" + i, parent);
        parent.MoveToScene(stage.Scene);

        parent.Transform.DestroyAllChildren(t => t.SceneObject.Name is "Child1" or "Child3");

        // No frame runs in between, so the destroyed children must have left the parent's list by
        // the time the call returns.
        Assert.Equal(["Child0", "Child2"], parent.Children.Select(c => c.Name));
        parent.Transform.DestroyAllChildren();
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Showing_an_object_that_is_already_shown_runs_no_activation_hooks_again()
    {
        using var stage = new Stage();
        var obj = new SceneObject("Shown");
        var counter = obj.AddComponent<EnableCounter>();
        obj.MoveToScene(stage.Scene);

        // The setup has already enabled the component once. Showing it again keeps the count at 1,
        // while the hide and show that follow raise it to 2.
        counter.SetActive(true);
        Assert.Equal(1, counter.Enables);
        counter.SetActive(false);
        counter.SetActive(true);
        Assert.Equal(2, counter.Enables);
    }
}
