/*
 * Checks where tooltips open, when they close and how a message wraps, on a stage with a 1000 by
 * 600 area and an EventSystem. Tooltip builds a closed tooltip in that area and Button builds the
 * click data it opens from. Placement is read right after Show, while closing needs frames,
 * because an open tooltip follows the selection in the EventSystem as frames run.
 */
using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Tooltips;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Position = Orlune.UI.Tooltips.UITooltipBase.TooltipPosition;

namespace Orlune.UI.Tests.Tooltips;

public sealed class UITooltipTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly RectTransform _area;
    private readonly EventSystem _events;

    public UITooltipTests()
    {
        // Needed before any tooltip opens, as Show makes the tooltip the selected object here.
        _events = new SceneObject("Events", _stage.Canvas).AddComponent<EventSystem>();
        _area = Stage.Rect(_stage.Canvas, "Area", Vector2.Zero, new Vector2(1000f, 600f));
        _stage.Frame();
    }

    public void Dispose() => _stage.Dispose();

    private sealed class Change : IChangeEvent
    {
        public event Action? OnChange;

        public void Raise() => OnChange?.Invoke();
    }

    /// <summary>
    /// Counts refreshes and lets a test pass its own change event to the base Show.
    /// </summary>
    private sealed class CountingTooltip : UITooltipBase
    {
        public int Refreshes { get; private set; }

        public override void Refresh() => Refreshes++;

        public void Open(TooltipClickData data, IChangeEvent? change) => Show(data, change);
    }

    private T Tooltip<T>(Position position, Vector2 size, Vector2 offset = default)
        where T : UITooltipBase, new()
    {
        var rect = Stage.Rect(_area.SceneObject, "Tooltip", Vector2.Zero, size);
        rect.Pivot = new Vector2(0.5f, 0f);
        // Switched off before the component is added, so the tooltip starts closed and its
        // settings are in place by the time Show turns it on.
        rect.SceneObject.SetActive(false);
        var tooltip = rect.SceneObject.AddComponent<T>();
        tooltip.Position = position;
        tooltip.Offset = offset;
        tooltip.PivotOffset = 0.1f;
        return tooltip;
    }

    private TooltipClickData Button(float x, float y) =>
        new(Stage.Rect(_area.SceneObject, "Button", new Vector2(x, y), new Vector2(100f, 40f)));

    [Theory]
    [InlineData(0f, 0.1f, 120f)] // left edge: from the button's right edge at 100, plus the offset
    [InlineData(800f, 0.9f, 780f)] // right half: from its left edge at 800, offset mirrored
    public void Left_or_right_opens_away_from_the_nearer_edge(float x, float pivotX, float expectedX)
    {
        var tooltip = Tooltip<UITooltipSimple>(Position.LeftOrRight, new Vector2(50f, 50f), new Vector2(20f, 0f));
        // Without clamping, the position is the plain result of side and offset, not moved to fit
        // the area.
        tooltip.UseClamp = false;
        tooltip.Show(Button(x, 100f));

        var rect = tooltip.SceneObject.GetComponent<RectTransform>()!;
        // PivotOffset 0.1 counts from the side next to the button, so opening to the left gives 1
        // - 0.1 = 0.9.
        Assert.Equal(pivotX, rect.Pivot.X, 4);
        Assert.Equal(expectedX, tooltip.Transform.LocalPosition.X, 3);
        // The middle of the button's height: 100 + 40 / 2.
        Assert.Equal(120f, tooltip.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_tooltip_wider_than_its_area_is_aligned_to_the_right_edge()
    {
        var tooltip = Tooltip<UITooltipSimple>(Position.Top, new Vector2(1200f, 50f));
        // The button's centre is at 500, so unclamped the tooltip would run from -100 to 1100,
        // past both edges. It cannot fit, and the right edge wins: it ends at 1000 and starts at
        // -200.
        tooltip.Show(Button(450f, 100f));
        // Pivot x 0.5: the right edge is 600 to the right of the position.
        Assert.Equal(1000f - 600f, tooltip.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_fixed_tooltip_keeps_its_place_whatever_its_offset()
    {
        var tooltip = Tooltip<UITooltipSimple>(Position.Fixed, new Vector2(50f, 50f), new Vector2(30f, 30f));
        var rect = tooltip.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(200f, 300f);
        var before = tooltip.Transform.LocalPosition;

        tooltip.Show(Button(0f, 0f));
        // Shown twice because an offset added to the current place would build up: 200, 230, 260.
        tooltip.Show(Button(0f, 0f));

        Assert.Equal(new Vector2(200f, 300f), rect.AnchoredPosition);
        Assert.Equal(before, tooltip.Transform.LocalPosition);
    }

    [Fact]
    public void It_stays_open_while_selected_and_closes_when_the_selection_moves()
    {
        var tooltip = Tooltip<UITooltipSimple>(Position.Top, new Vector2(50f, 50f));
        var inner = new SceneObject("Inner", tooltip.SceneObject);
        tooltip.Show(Button(100f, 100f));
        Assert.Same(tooltip.SceneObject, _events.SelectedObject);

        // A child of the tooltip counts as the tooltip itself, so moving the selection there must
        // not close it.
        _events.SetSelectedObject(inner);
        _stage.Frame(2);
        Assert.True(tooltip.SceneObject.ActiveSelf);

        _events.SetSelectedObject(null);
        _stage.Frame();
        Assert.False(tooltip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_drops_the_change_subscription()
    {
        var tooltip = Tooltip<CountingTooltip>(Position.Top, new Vector2(50f, 50f));
        var change = new Change();
        tooltip.Open(Button(100f, 100f), change);
        change.Raise();
        tooltip.Close();
        change.Raise();
        // The one refresh is from the first Raise: opening adds none, and the Raise after Close no
        // longer reaches the tooltip.
        Assert.Equal(1, tooltip.Refreshes);
    }

    [Fact]
    public void A_long_message_wraps_at_the_width_limit_and_grows_downwards()
    {
        var tooltip = Tooltip<UITooltipMessage>(Position.Top, new Vector2(50f, 50f));
        // Starts with no size, so the size checked below must have been set by the tooltip.
        var description = Stage.Rect(tooltip.SceneObject, "Description", Vector2.Zero, Vector2.Zero);
        tooltip.Description = description.SceneObject.AddComponent<TextLabel>();
        tooltip.MaxWidth = 200f;
        var message = string.Join(" ", Enumerable.Repeat("The ward holds while the ember burns.", 6));

        tooltip.Show(Button(100f, 100f).Target.GetComponent<RectTransform>()!, message);

        // A short text on a separate label gives the height of one line, so the check does not
        // depend on font measurements written into the test.
        var line = new SceneObject("Line", _area.SceneObject).AddComponent<TextLabel>();
        line.Text = "The ward holds";
        var oneLine = line.PreferredHeight;
        // The lower bound catches a label left at zero width, the upper one a message that ignores
        // MaxWidth.
        Assert.InRange(description.Rect.Width, 1f, 200f);
        Assert.True(description.Rect.Height > 3f * oneLine, $"{description.Rect.Height} against a line of {oneLine}");
    }
}
