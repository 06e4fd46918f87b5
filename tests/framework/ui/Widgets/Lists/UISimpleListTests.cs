/*
 * Tests UISimpleList together with the two counter lists and the index filter. The Fixture puts a
 * row template and a separator template into one container, and the list adds its copies beside
 * them; Views and Lines leave the templates out. A shorter fill hides surplus views and keeps them
 * for later, so the tests check which views are active as well as which exist. RowView.Log keeps
 * the calls each view received in order, and the selection and setup tests compare against it.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Tests.Screens;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Lists;

public sealed class UISimpleListTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool alpha = false, bool before = true, bool after = true)
        {
            // Property initialisers run before the constructor body, so Stage already exists here.
            Container = Stage.Rect(Stage.Canvas, "Content", Vector2.Zero, new Vector2(300, 1000)).SceneObject;
            // The order matters: the row template becomes child 0 and the separator template child
            // 1, and Views and Lines rely on that to leave them out.
            RowView.Template.Instantiate(Container);
            var separator = RowView.Separator.Instantiate(Container);
            Empty = new SceneObject("Empty", Stage.Canvas);
            List = new UISimpleList<RowView, string>(
                Container.GetComponentInChildren<RowView>(includeInactive: true)!,
                separator
            )
            {
                EmptyView = Empty,
                SwitchOnlyCanvasGroupAlpha = alpha,
                ShowSeparatorBeforeSelected = before,
                ShowSeparatorAfterSelected = after,
            };
        }

        public Stage Stage { get; } = new();

        public SceneObject Container { get; }

        public SceneObject Empty { get; }

        public UISimpleList<RowView, string> List { get; }

        /// <summary>
        /// Searched anew at each call, hidden views included. Keep the array in a local when the
        /// views are needed after a Reset.
        /// </summary>
        public RowView[] Views => Container.GetComponentsInChildren<RowView>(includeInactive: true).Skip(1).ToArray();

        /// <summary>
        /// Children[1] is the separator template, which bears the same name as its copies and is
        /// told apart by reference.
        /// </summary>
        public SceneObject[] Lines =>
            Container.Children.Where(c => c.Name == "Line" && c != Container.Children[1]).ToArray();

        /// <summary>
        /// A separator can be hidden by deactivating it or by an alpha of 0, and this covers both
        /// modes.
        /// </summary>
        public bool[] LinesShown =>
            Lines.Select(l => l.ActiveSelf && l.GetComponent<CanvasGroup>()!.Alpha > 0).ToArray();

        public void Dispose() => Stage.Dispose();
    }

    private static string[] Items(int n) => Enumerable.Range(0, n).Select(i => $"item{i}").ToArray();

    [Fact]
    public void A_shorter_fill_keeps_the_views_and_hides_the_surplus_with_their_separators()
    {
        using var f = new Fixture();
        f.List.SetData(Items(5));
        Assert.Equal(["Row #0", "Row #1", "Row #2", "Row #3", "Row #4"], f.Views.Select(v => v.Name));
        // Separators stand only between rows, so five rows have four.
        Assert.Equal([true, true, true, true], f.LinesShown);

        f.List.SetData(Items(3));

        Assert.Equal(3, f.List.Count);
        Assert.Equal([true, true, true, false, false], f.Views.Select(v => v.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false, false], f.LinesShown);
        Assert.False(f.Empty.ActiveSelf);

        // Null counts as an empty fill: the views stay but are hidden, and the empty view comes
        // on.
        f.List.SetData(null);
        Assert.All(f.Views, v => Assert.False(v.SceneObject.ActiveSelf));
        Assert.All(f.LinesShown, Assert.False);
        Assert.True(f.Empty.ActiveSelf);
    }

    [Theory]
    // Selection 2 of 5: the separator just before the selected view is number 2, the one after it number 3.
    [InlineData(false, true, false, new[] { true, false, true, true })]
    [InlineData(true, false, false, new[] { true, true, false, true })]
    [InlineData(false, true, true, new[] { true, false, true, true })]
    public void The_selection_can_hide_its_neighbouring_separators(bool before, bool after, bool alpha, bool[] expected)
    {
        using var f = new Fixture(alpha, before, after);
        f.List.SetData(Items(5));

        f.List.SetSelect(2);

        // The array counts from 0 while the separator numbers above count from 1, so separator 2
        // is expected[1] and separator 3 is expected[2].
        Assert.Equal(expected, f.LinesShown);
        // In alpha mode a hidden separator keeps its place in the layout.
        Assert.Equal(alpha, f.Lines.All(l => l.ActiveSelf));
    }

    [Fact]
    public void Clear_hides_the_separators_so_a_later_shorter_fill_shows_only_its_own()
    {
        using var f = new Fixture();
        f.List.SetData(Items(5));
        f.List.SetSelect(2);

        f.List.Clear();

        Assert.Equal(-1, f.List.SelectIndex);
        Assert.True(f.Empty.ActiveSelf);
        Assert.All(f.LinesShown, Assert.False);

        f.List.SetData(Items(2));
        // Two rows need one separator. The other three are left from the first fill, since Clear
        // hides separators without destroying them.
        Assert.Equal([true, false, false, false], f.LinesShown);
    }

    [Fact]
    public void A_view_hears_of_its_highlight_whenever_it_changes_and_only_then()
    {
        using var f = new Fixture();
        // A selection may be made before there are any rows; the list keeps it and applies it to
        // the views of the next fill.
        f.List.SetSelect(0);
        f.List.SetData(Items(2));
        var first = f.Views[0];
        var second = f.Views[1];

        // A new view is told the selection before its index is known, and again once it is.
        Assert.Equal(["select True 0", "data item0"], first.Log);
        // The number reported is the list's selected index, not the view's own. The first view was
        // told True and stays selected, so it hears nothing more, while the second is corrected
        // once it proves not to be view 0.
        Assert.Equal(["select True 0", "data item1", "select False 0"], second.Log);

        f.List.SetSelect(1);
        // Selecting the same index again must add no second report.
        f.List.SetSelect(1);
        Assert.Equal(["select True 0", "data item1", "select False 0", "select True 1"], second.Log);

        // Refilling moves nothing here, so nothing more is reported.
        f.List.SetData(["a", "b"]);
        // Checks that the data line is the last entry, so no selection report came after it.
        Assert.Equal("data b", second.Log[^1]);
    }

    [Fact]
    public void Setup_arguments_reach_shown_views_and_only_the_latest_reaches_new_ones()
    {
        using var f = new Fixture();
        f.List.SetData(Items(2));
        f.List.Setup("a");
        f.List.Setup("b");
        // Adds a third view after both Setup calls. It receives only the stored "b", and the two
        // older views are not set up again by the refill.
        f.List.SetData(Items(3));

        Assert.Equal(["setup a", "setup b"], f.Views[0].Log.Where(l => l.StartsWith("setup")));
        Assert.Equal(["setup b"], f.Views[2].Log.Where(l => l.StartsWith("setup")));
    }

    [Fact]
    public void A_listener_of_the_wrong_view_type_fails_with_a_named_cast()
    {
        using var f = new Fixture();
        f.List.SetData(Items(1));

        var error = Assert.Throws<InvalidCastException>(() => f.List.Setup(3));

        // The message is compared word for word: the short name of the view type, then the full
        // name of the interface it lacks for an int argument.
        Assert.Equal($"Type RowView not implement {typeof(IDataInit<int>).FullName}", error.Message);
    }

    [Fact]
    public void Reset_destroys_every_view_and_separator_and_the_list_fills_again_from_its_template()
    {
        using var f = new Fixture();
        f.List.SetData(Items(3));
        f.List.SetSelect(1);
        // Taken before the Reset, because Views and Lines would afterwards no longer return the
        // old objects.
        var oldViews = f.Views;
        var oldLines = f.Lines;

        f.List.Reset();
        // Destruction is checked only after a frame has run, so it need not be complete when Reset
        // returns.
        f.Stage.Frame();

        Assert.All(oldViews, v => Assert.True(v.SceneObject.IsDestroyed));
        Assert.All(oldLines, l => Assert.True(l.IsDestroyed));
        Assert.Equal(0, f.List.Count);
        Assert.Equal(-1, f.List.SelectIndex);
        Assert.True(f.Empty.ActiveSelf);

        f.List.SetData(Items(2));
        // Numbering starts again from 0, and the new views come from the template, which Reset
        // must therefore leave alive.
        Assert.Equal(["Row #0", "Row #1"], f.Views.Select(v => v.Name));
        Assert.Equal([true], f.LinesShown);
        Assert.False(f.Empty.ActiveSelf);
    }

    [Fact]
    public void Lookups_search_the_shown_views_while_positions_count_every_view_made()
    {
        using var f = new Fixture();
        f.List.SetData(Items(4));
        // Leaves four views made but only two shown, which is the difference the checks below turn
        // on.
        f.List.SetData(Items(2));
        var views = f.Views;

        Assert.Same(views[1], f.List.Find(v => v.Data == "item1"));
        Assert.Null(f.List.Find(v => v.Data == "item3"));
        Assert.Equal(1, f.List.FindIndex(v => v.Data == "item1"));
        Assert.Equal(-1, f.List.FindIndex(v => v.Data == "item3"));
        // Views 2 and 3 are hidden, yet GetElement and IndexOf still reach them, whereas Find,
        // FindIndex and Elements stop at the two shown ones.
        Assert.Same(views[3], f.List.GetElement(3));
        Assert.Equal(3, f.List.IndexOf(views[3]));
        Assert.Equal(2, f.List.IndexOf(views[2].SceneObject));
        Assert.Equal(-1, f.List.IndexOf(f.Container));
        Assert.Equal(views[..2], f.List.Elements());
    }

    [Fact]
    public void The_index_filter_finds_an_element_by_position_in_either_kind_of_list()
    {
        using var f = new Fixture();
        Orlune.UI.Lists.Filters.IUIListFilter filter = new Orlune.UI.Lists.Filters.IndexFilter();
        // With no rows, any position, here 5, yields the template's object and not null.
        Assert.Same(f.List.GetCasteln()!.SceneObject, filter.FindElement(f.List, null, 5));

        f.List.SetData(Items(3));
        var views = f.Views;
        Assert.Same(views[2].SceneObject, filter.FindElement(f.List, "ignored", 2));
        // Once the list has rows, a position past the end gives null and the template is no longer
        // offered.
        Assert.Null(filter.FindElement(f.List, null, 3));

        // Positions 0 to 2 hold views and 3 holds a string, so the checks below cover a hit, an
        // entry of the wrong type, and an index too low and too high; the last three give null and
        // do not throw.
        System.Collections.IList plain = new List<object>(views) { "not a component" };
        Assert.Same(views[0].SceneObject, filter.FindElement(plain, null, 0));
        Assert.Null(filter.FindElement(plain, null, 3));
        Assert.Null(filter.FindElement(plain, null, -1));
        Assert.Null(filter.FindElement(plain, null, 4));
    }

    [Fact]
    public void An_empty_list_answers_with_its_template_only_through_the_contract()
    {
        using var f = new Fixture();
        IUIList asList = f.List;

        // The same call differs by static type: through IUIList an empty list answers with its
        // template, through the class with null.
        Assert.Same(f.List.GetCasteln(), asList.GetElement(7));
        Assert.Null(f.List.GetElement(7));
    }

    [Theory]
    [InlineData(7, 5, 5, 5)]
    [InlineData(-1, 3, 3, 0)]
    public void Counter_lists_clamp_the_active_count(int active, int total, int views, int each)
    {
        using var f = new Fixture();
        var counts = new UICountList<CountView>(MakeCountTemplate(f.Container), null);

        // The total sets the number of views and the active count is clamped to 0..total: 7 of 5
        // becomes 5, and -1 of 3 becomes 0. Every view receives that same clamped count.
        counts.SetCount(active, total);

        Assert.Equal(views, counts.Count);
        Assert.All(counts.Elements(), v => Assert.Equal(each, v.Data));
    }

    // Each of the two counts (earned and pending stars, say) is clamped on its own.
    [Theory]
    [InlineData(7, -1, 5, 5, 0)]
    [InlineData(2, 4, 3, 2, 3)]
    [InlineData(-3, 9, 2, 0, 2)]
    public void Double_counter_lists_clamp_each_count_alone(int first, int second, int total, int each1, int each2)
    {
        using var f = new Fixture();
        var counts = new UIDoubleCountList<DoubleCountView>(MakeCountTemplate<DoubleCountView>(f.Container), null);

        // For (2, 4) of 3 the first count stays 2 and the second drops to 3. Together they exceed
        // the total, which is allowed because their sum is not limited.
        counts.SetCount((first, second), total);

        Assert.Equal(total, counts.Count);
        Assert.All(counts.Elements(), v => Assert.Equal((each1, each2), v.Data));
    }

    [Fact]
    public void Scrolling_to_the_last_row_brings_it_fully_into_view()
    {
        using var stage = new Stage();
        var viewport = Stage.Rect(stage.Canvas, "List", new Vector2(0, 0), new Vector2(300, 450));
        var content = Stage.Rect(viewport.SceneObject, "Content", Vector2.Zero, new Vector2(300, 0));
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows keep the 100 units of height from their template, so forty of them far exceed the
        // 450 of the viewport.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        RowView.Template.Instantiate(content.SceneObject);
        var list = new UISimpleList<RowView, string>(content.SceneObject.GetComponentInChildren<RowView>(true)!, null);
        list.SetData(Items(40));
        // The layout has to run once before ScrollTo, so that the rows have positions and the
        // content its height.
        stage.Frame();

        foreach (var centred in new[] { false, true })
        {
            // Each round goes back to the same start, so the second cannot pass merely because the
            // first left the row in view.
            scroll.VerticalNormalizedPosition = 1f;
            stage.Frame();
            list.ScrollTo(39, centred);
            stage.Frame();

            var row = list.GetElement(39)!.SceneObject.GetRectTransform().GetWorldRect();
            var port = viewport.GetWorldRect();
            // Each edge of the row may lie up to half a unit outside the viewport, to allow for
            // rounding.
            Assert.InRange(row.Y, port.Y - 0.5f, port.Y + port.Height);
            Assert.InRange(row.Y + row.Height, port.Y, port.Y + port.Height + 0.5f);
        }
    }

    // A layout that draws a list smaller scales its first view; every copy must come out at that scale, whether the
    // screen manager makes the copies (in the game) or the list falls back to copying the template itself.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Copies_keep_the_scale_given_to_the_first_view(bool throughScreenManager)
    {
        // Exactly one of the two stages is created, and using skips a null one. The container then
        // goes into the scene of whichever exists.
        using var screens = throughScreenManager ? new ScreenStage(new HeadlessHost(new PixelSize(640, 360))) : null;
        using var stage = throughScreenManager ? null : new Stage();
        var container = new SceneObject("Content");
        container.AddComponent<RectTransform>();
        container.MoveToScene(screens?.UiScene ?? stage!.Scene);
        var first = RowView.Template.Instantiate<RowView>(container);
        // The axes get different factors, so a copy that swapped them or used one for both would
        // fail the check.
        first.Transform.LocalScale = new Vector3(0.7f, 0.55f, 1f);
        var list = new UISimpleList<RowView, string>(first, null);

        list.SetData(Items(3));

        Assert.Equal(3, list.Count);
        Assert.All(list.Elements(), view => Assert.Equal(new Vector3(0.7f, 0.55f, 1f), view.Transform.LocalScale));
    }

    internal sealed class CountView : UIListItem<int>
    {
        /// <summary>
        /// Empty because the tests read the value from Data, which the base class provides.
        /// </summary>
        protected override void SetData(int data) { }
    }

    internal sealed class DoubleCountView : UIListItem<(int, int)>
    {
        protected override void SetData((int, int) data) { }
    }

    private static CountView MakeCountTemplate(SceneObject parent) => MakeCountTemplate<CountView>(parent);

    /// <summary>
    /// Builds a one-off template for the view type and returns an instance placed under the parent,
    /// which the counter list then takes as its first view to copy from.
    /// </summary>
    private static TView MakeCountTemplate<TView>(SceneObject parent)
        where TView : SceneComponent, new()
    {
        var template = new global::Pellar.Templates.Template(
            "Pip",
            () =>
            {
                var obj = new SceneObject("Pip");
                obj.AddComponent<RectTransform>();
                obj.AddComponent<TView>();
                return new global::Pellar.Templates.Node(obj);
            }
        );
        return template.Instantiate<TView>(parent);
    }
}
