/*
 * Checks how node layouts and templates build scene objects, when their components wake, and how
 * copies are made. A template holds a function that builds a node tree; instantiating runs it, and
 * copying an instance runs it again instead of cloning objects. The small components record what
 * they see when OnCreated runs, which lets the tests tell whether waking came before or after
 * wiring and placement in a scene.
 */
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;

namespace Pellar.Tests.Templates;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Label : SceneComponent
    {
        public string Text { get; set; } = "";

        public bool WasCreated { get; private set; }

        protected internal override void OnCreated() => WasCreated = true;
    }

    private sealed class Card : SceneComponent
    {
        public Label? Title { get; set; }
    }

    private sealed class Wired : SceneComponent
    {
        public string? Service { get; private set; }

        public string? SeenWhenCreated { get; private set; }

        [Inject]
        public void Construct(string service) => Service = service;

        /// <summary>
        /// Keeps what had been injected by the time the component woke; it would stay null if
        /// waking came before Construct.
        /// </summary>
        protected internal override void OnCreated() => SeenWhenCreated = Service;
    }

    [Fact]
    public void A_copy_made_with_a_container_is_wired_before_it_wakes_under_a_live_parent()
    {
        using var container = new Container();
        container.BindInstance("screen manager");
        var parent = new SceneObject("Screen");
        // The parent is in a scene before the copy is made, so the copy wakes during Instantiate
        // and a container applied afterwards would come too late.
        parent.MoveToScene(_host.Scenes.CreateScene("Main"));
        var template = new Template("Row", () => new Node("Row", Node.Of<Wired>()));

        var row = template.Instantiate<Wired>(parent, container);

        Assert.Equal("screen manager", row.SeenWhenCreated);
    }

    /// <summary>
    /// Builds Card/Frame/Title and hands out the label while the tree is still being put together,
    /// so callers need not search for it.
    /// </summary>
    private static Node CardLayout(out Label title) =>
        Node.Of<Card>("Card", new Node("Frame", Node.Of<Label>("Title").Set(l => l.Text = "Ayla").As(out title)));

    [Fact]
    public void A_layout_hands_out_its_parts_at_once_and_they_wake_when_placed_in_a_scene()
    {
        var card = CardLayout(out var title);
        Assert.Equal("Card/Frame/Title", title.SceneObject.GetPath());
        Assert.False(title.WasCreated);

        card.Object.MoveToScene(_host.Scenes.CreateScene("Main"));

        Assert.True(title.WasCreated);
        Assert.Same(title, card.Object.Find("Frame/Title")!.GetComponent<Label>());
    }

    [Fact]
    public void Copying_runs_the_template_again_and_the_copy_can_be_copied_in_turn()
    {
        var runs = 0;
        var template = new Template(
            "HeroCard",
            () =>
            {
                // Counts the builds: one for Instantiate and one for each of the two copies make
                // the three expected below.
                runs++;
                var node = CardLayout(out var title);
                node.Object.GetComponent<Card>()!.Title = title;
                return node;
            }
        );
        var parent = new SceneObject("List");
        var original = template.Instantiate(parent);
        // The name and the active state are set on the instance, not in the template, so the copy
        // can only have them if Copy carries them over.
        original.Name = "First";
        original.SetActive(false);

        var copy = Template.Copy(original, parent);
        // No parent is given, so this copy does not join the list, which keeps two children.
        var copyOfCopy = Template.Copy(copy);

        Assert.Equal(3, runs);
        Assert.Equal(["First", "First"], parent.Children.Select(c => c.Name));
        Assert.False(copy.ActiveSelf);
        // Each copy's wiring points into the copy itself.
        Assert.Same(copy.Find("Frame/Title")!.GetComponent<Label>(), copy.GetComponent<Card>()!.Title);
        Assert.Same(template, copyOfCopy.Template);
        // The list was built directly and not by a template, so there is nothing to run again and
        // Copy refuses it.
        Assert.Throws<InvalidOperationException>(() => Template.Copy(parent));
    }
}
