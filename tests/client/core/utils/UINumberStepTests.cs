/*
 * Checks a number stepper built from a label and two buttons: stepping keeps the value within its
 * bounds and reports it, while a reset changes it silently. The constructor attaches the parts
 * before a test supplies data, and reported values gather in a list.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Utils;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Tests.Core.Utils;

public sealed class UINumberStepTests
{
    private readonly List<int> _changes = [];
    private readonly UINumberStep _step;
    private readonly LocText _value;
    private readonly Button _prev;
    private readonly Button _next;

    public UINumberStepTests()
    {
        var root = new SceneObject("Step");
        _step = root.AddComponent<UINumberStep>();
        // The localized text sits on the same object as the label.
        _value = Child<TextLabel>(root, "Value").SceneObject.AddComponent<LocText>();
        _prev = Child<Button>(root, "Prev");
        _next = Child<Button>(root, "Next");
        _step.Attach(_value, _prev, _next);
    }

    /// <summary>
    /// With bounds of 1 and 10, 9 plus 5 is held at 10, 3 minus 5 at 1, and 4 plus 2 gives 6.
    /// </summary>
    [Theory]
    [InlineData(9, 5, true, 10)] // next stops at the top
    [InlineData(3, 5, false, 1)] // previous stops at the bottom
    [InlineData(4, 2, true, 6)]
    public void A_step_moves_the_value_within_its_bounds_and_tells_the_caller(
        int value,
        int step,
        bool up,
        int expected
    )
    {
        _step.SetData(new UINumberStep.StepData(value, 1, 10, step, _changes.Add), 0);

        if (up)
            _step.OnNext();
        else
            _step.OnPrev();

        Assert.Equal(expected, _step.Data.Value);
        // The caller hears once, and gets the value after the bounds were applied.
        Assert.Equal([expected], _changes);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), _value.Text!.ToString());
    }

    [Fact]
    public void Resetting_to_the_minimum_shows_it_without_telling_the_caller_and_groups_large_values()
    {
        _step.SetData(new UINumberStep.StepData(12_500, 5, 20_000, 100, _changes.Add), 3);
        Assert.Equal("12 500", _value.Text!.ToString());

        _step.ResetValueToMin();

        Assert.Equal(5, _step.Data.Value);
        Assert.Equal(3, _step.Index);
        // Neither setting the data nor resetting may report a change.
        Assert.Empty(_changes);
    }

    private static T Child<T>(SceneObject parent, string name)
        where T : SceneComponent, new() => new SceneObject(name, parent).AddComponent<T>();
}
