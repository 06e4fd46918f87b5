/*
 * Grows a small object tree under a bare screen, turns a line of step text into a target
 * definition, and checks which object the target's lookup returns. The constructor puts the screen
 * into a headless scene, `Child` extends the tree, and `Target` runs the text through the content
 * loader, so the parsing of the fields is tested along with the search. xUnit makes a new instance
 * for each test, so no object or screen field carries over between them. The last two tests search
 * through a recorded screen manager instead and count how often it is asked for the top screen.
 */
using Orlune.Core.Extensions;
using Orlune.Core.Utils.Attributes;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Lists.Filters;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// How a hint finds the element it points at: by a path of names, by a chain of the screen's fields, by an
/// element id anywhere in the screen's scene, and, on the top screen, again and again until it shows.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TargetLookupTests : IDisposable
{
    /// <summary>
    /// A constant because the attribute on `FirstElementFilter` needs one; the filter test derives
    /// the short id from the same value, so the two cannot drift apart.
    /// </summary>
    private const string FilterId = "9d2f5c1a-40e7-4b8e-a2c3-6f1d0e7b5a42";

    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly Scene _scene;
    private readonly LookupScreen _screen;

    public TargetLookupTests()
    {
        _scene = _headless.Scenes.CreateScene("lookup");
        // The screen has to stand in the scene, because the search by id starts from the screen
        // and covers the scene it belongs to.
        _screen = new SceneObject("Screen").AddComponent<LookupScreen>();
        _screen.SceneObject.MoveToScene(_scene);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// The doubled and trailing slashes of the first path show that empty segments are skipped. In
    /// `Side/Lone` the object `Deep` lies between the two names, so a segment may match at any
    /// depth below the one before it.
    /// </summary>
    [Fact]
    public void A_name_path_prefers_a_direct_child_and_else_searches_depth_first()
    {
        var panel = Child(_screen.SceneObject, "Panel");
        // Met first by a depth-first search, but a direct child of the name wins.
        Child(Child(Child(panel, "Row"), "Cell"), "Target");
        // Has to be added after `Row`: were it the first child, a plain depth-first search would
        // return it too and the preference would go untested.
        var direct = Child(panel, "Target");
        var lone = Child(Child(Child(_screen.SceneObject, "Side"), "Deep"), "Lone");

        Assert.Same(direct, Target("_targetMode: FindByName, _elementName: 'Panel//Target/'").FindElement(_screen));
        Assert.Same(lone, Target("_targetMode: FindByName, _elementName: Side/Lone").FindElement(_screen));
    }

    /// <summary>
    /// These two modes log and return null, unlike a broken field chain, which throws. No `Panel`
    /// exists here, so the first path already fails at its first segment, yet the message carries
    /// the whole path. A null screen gives null as well.
    /// </summary>
    [Fact]
    public void An_element_missing_by_name_or_by_id_is_logged_and_gives_none()
    {
        using var log = new LogRecorder();

        Assert.Null(Target("_targetMode: FindByName, _elementName: Panel/Missing").FindElement(_screen));
        Assert.Null(Target("_targetMode: FindById, _screenProperty: Special4").FindElement(_screen));
        Assert.Null(Target("_targetMode: FindByName, _elementName: Panel").FindElement(null));

        Assert.Contains(log.Errors, line => line.Contains("Can't find element Panel/Missing in LookupScreen"));
        Assert.Contains(log.Errors, line => line.Contains("Can't find element Special4 in LookupScreen"));
    }

    /// <summary>
    /// The claim object hangs under a second root beside the screen and is inactive, so a search
    /// below the screen, or one limited to active objects, would miss it.
    /// </summary>
    [Fact]
    public void An_id_is_found_on_any_object_of_the_screens_scene_hidden_ones_included()
    {
        var elsewhere = new SceneObject("Elsewhere");
        elsewhere.MoveToScene(_scene);
        var claim = Child(Child(elsewhere, "Row"), "Claim");
        claim.AddComponent<UIElementIdentifier>().ID = UIElementIdentifierIds.ButtonClaim;
        claim.SetActive(false);

        Assert.Same(claim, Target("_targetMode: FindById, _screenProperty: ButtonClaim").FindElement(_screen));
    }

    /// <summary>
    /// With no target mode given, the property text is read as a chain of field names parted by
    /// colons. A chain that ends on a component yields the object carrying it.
    /// </summary>
    [Fact]
    public void A_field_chain_reaches_an_object_a_component_or_a_list_element_and_fails_loudly_on_nothing()
    {
        var button = Child(_screen.SceneObject, "Button").AddComponent<Marker>();
        _screen.Panel = Child(_screen.SceneObject, "Panel");
        _screen.Holder = new Holder { Button = button };
        var list = Child(_screen.SceneObject, "List").AddComponent<LookupList>();
        _screen.List = list;

        Assert.Same(_screen.Panel, Target("_screenProperty: _panel").FindElement(_screen));
        Assert.Same(button.SceneObject, Target("_screenProperty: '_holder:_button'").FindElement(_screen));
        // A list without a filter is pointed at as a whole.
        Assert.Same(list.SceneObject, Target("_screenProperty: _list").FindElement(_screen));
        var missing = Assert.Throws<InvalidOperationException>(() =>
            Target("_screenProperty: '_holder:_nothing'").FindElement(_screen)
        );
        Assert.Equal("Can't find property _holder:_nothing in LookupScreen", missing.Message);
        // A null in the middle of the chain throws the same exception type as an unknown field
        // name.
        _screen.Holder = null;
        Assert.Throws<InvalidOperationException>(() =>
            Target("_screenProperty: '_holder:_button'").FindElement(_screen)
        );
    }

    [Fact]
    public void A_list_filter_is_named_by_its_class_name_or_by_its_short_id()
    {
        // The text form under which the filter is looked up by its type id, computed here rather
        // than written out.
        var byId = new Guid(FilterId).ToShortString();

        Assert.Equal(typeof(CardViewFilter), Provider("CardViewFilter").FilterType());
        Assert.Equal(typeof(FirstElementFilter), Provider(byId).FilterType());
        Assert.Null(Provider("NoSuchFilter").FilterType());
        Assert.Null(Provider("").FilterType());

        // With a filter the same kind of list yields its first element's object, where the test
        // without one gets the list's own object.
        var list = Child(_screen.SceneObject, "List").AddComponent<LookupList>();
        var first = Child(list.SceneObject, "First").AddComponent<Marker>();
        list.Items.Add(first);
        _screen.List = list;
        Assert.Same(
            first.SceneObject,
            Target($"_screenProperty: _list, _listProvider: {{ _filterType: '{byId}' }}").FindElement(_screen)
        );
    }

    /// <summary>
    /// No object named `Late` is ever added, so each of the fifty lookups gets a valid screen and
    /// fails on the name. The search then ends with null rather than an exception.
    /// </summary>
    [Fact]
    public void The_top_screen_is_asked_fifty_times_and_then_the_search_gives_up()
    {
        var (screens, recorder) = CallRecorder<IScreenManager>.Create();
        var asked = 0;
        recorder.Answer = (name, _) => name == nameof(IScreenManager.TopVisibleScreen) ? Asked(ref asked) : null;
        var target = Target("_targetMode: FindByName, _elementName: Late");

        Assert.Null(_headless.Await(target.FindElementAsync(screens, CancellationToken.None)));
        Assert.Equal(50, asked);
    }

    [Fact]
    public void An_element_that_shows_while_the_search_waits_is_found()
    {
        var (screens, recorder) = CallRecorder<IScreenManager>.Create();
        var asked = 0;
        SceneObject? late = null;
        recorder.Answer = (name, _) =>
        {
            if (name != nameof(IScreenManager.TopVisibleScreen))
                return null;
            // The object is added before the screen is returned, so asks 1 and 2 find nothing and
            // the lookup after ask 3 succeeds. A final count of 3 proves that the search stops at
            // its first success.
            if (++asked == 3)
                late = Child(_screen.SceneObject, "Late");
            return _screen;
        };

        var found = _headless.Await(
            Target("_targetMode: FindByName, _elementName: Late").FindElementAsync(screens, CancellationToken.None)
        );

        Assert.NotNull(late);
        Assert.Same(late, found);
        Assert.Equal(3, asked);
    }

    /// <summary>
    /// Takes the counter by reference so that the increment reaches the test's own variable from
    /// inside a single expression.
    /// </summary>
    private LookupScreen Asked(ref int asked)
    {
        asked++;
        return _screen;
    }

    /// <summary>
    /// Returns the new child, so nested calls read from the inside out: `Child(Child(panel, "Row"),
    /// "Cell")` builds panel, then Row, then Cell.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    /// <summary>
    /// The fields are spliced unescaped into an inline mapping after the screen's name, so a value
    /// holding a colon, such as `'_holder:_button'`, must bring its own quotes.
    /// </summary>
    private static TutorialTargetDefinition Target(string fields)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TutorialStageDefinition),
                "stage",
                $"_elements: [ {{ class: TutorialStepPinElementDefinition, name: pin, _target: {{ _screen: LookupScreen, {fields} }} }} ]"
            )
            .Load();
        // The fixture is disposed on return while the definition lives on, so the tests use it
        // without its database.
        return ((TutorialStepPinElementDefinition)fixture.Get<TutorialStageDefinition>("stage").Steps[0]).Target!;
    }

    private static ListProviderDefinition Provider(string filterType) =>
        Target($"_screenProperty: _list, _listProvider: {{ _filterType: '{filterType}' }}").ListProvider!;

    public sealed class LookupScreen : UIScreen
    {
        // Read by the field chains of the targets above.
        private SceneObject? _panel;
        /// <summary>
        /// The target texts name the private fields, not the properties, so renaming one of these
        /// fields breaks the chains without a compile error.
        /// </summary>
        private Holder? _holder;
        private LookupList? _list;

        public override ScreenStyle Style => ScreenStyle.Default;

        public SceneObject? Panel
        {
            get => _panel;
            set => _panel = value;
        }

        public Holder? Holder
        {
            get => _holder;
            set => _holder = value;
        }

        public LookupList? List
        {
            get => _list;
            set => _list = value;
        }
    }

    public sealed class Holder
    {
        /// <summary>
        /// The second link of `_holder:_button`; its name is bound to that text in the same way.
        /// </summary>
        private Marker? _button;

        public Marker? Button
        {
            get => _button;
            set => _button = value;
        }
    }

    public sealed class Marker : SceneComponent;

    public sealed class LookupList : SceneComponent, IUIList
    {
        public List<SceneComponent> Items { get; } = [];

        public Type ViewType => typeof(Marker);

        public Type DataType => typeof(object);

        public int Count => Items.Count;

        /// <summary>
        /// An index outside the list gives null instead of throwing, which lets a filter ask an
        /// empty list for element 0.
        /// </summary>
        public SceneComponent? GetElement(int index) => index >= 0 && index < Items.Count ? Items[index] : null;

        public IEnumerable<SceneComponent> Elements() => Items;
    }

    /// <summary>Points at the list's first element.</summary>
    [TypeId(FilterId)]
    public sealed class FirstElementFilter : IUIListFilter
    {
        /// <summary>
        /// Ignores the data and the index it is given; an empty list yields null.
        /// </summary>
        public SceneObject? FindElement(IUIList list, object? data, int index) => list.GetElement(0)?.SceneObject;
    }
}
