/*
 * Checks the small rules behind tutorial hints: reading the shared pivot table, moving a pivot,
 * shortening a text key for display and splitting a target path. Each rule is tested on its own,
 * with definitions loaded from short inline content except for the pivot, which is built directly.
 */
using System.Numerics;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Tutorial;

public sealed class TutorialHintTests
{
    /// <summary>
    /// The table has two entries, so valid indexes are 0 and 1: 3 is held to 1 and -2 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    [InlineData(3, 20f)] // past the end: the last entry
    [InlineData(-2, 10f)] // before the start: the first entry
    public void The_shared_pivot_table_is_read_with_the_index_clamped(int index, float expectedX)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TutorialGlobalDefinition),
                "globals",
                "_pivots: [ { _pos: [10, 1], _angle: 90 }, { _pos: [20, 2], _angle: 45 } ]"
            )
            .Load();
        var globals = fixture.Get<TutorialGlobalDefinition>("globals");

        Assert.Equal(expectedX, globals.GetPivotById(index)!.Pos.X);
        // The bubble pivots and offsets are not authored here, and a missing table gives null for
        // any of these indexes instead of failing on the clamp.
        Assert.Null(globals.GetBubblePivotById(index));
        Assert.Null(globals.GetOffsetById(index));
    }

    [Fact]
    public void Moving_a_table_pivot_makes_a_custom_one()
    {
        // Only the position moves: (1, 2) plus (10, 0) is (11, 2), while the angle of 30 is kept.
        var moved = new TutorialPivot(1f, 2f, 30f) + new Vector2(10f, 0f);

        Assert.True(moved.IsCustom);
        Assert.Equal(new Vector2(11f, 2f), moved.Position);
        Assert.Equal(30f, moved.Angle);
    }

    /// <summary>
    /// The text after the last dot is taken. A key that ends in a dot leaves nothing there, so it
    /// falls back to NONE just as a missing key does.
    /// </summary>
    [Theory]
    [InlineData("tutorial.stage.12", "12")]
    [InlineData("", "NONE")]
    [InlineData("tutorial.", "NONE")]
    public void A_text_is_shown_by_the_last_part_of_its_key(string key, string expected)
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TutorialStageDefinition),
                "stage",
                $"_elements: [ {{ class: TutorialStepSimpleActionDefinition, name: s, _text: {{ _message: {{ key: '{key}', text: Hi }} }} }} ]"
            )
            .Load();

        var step = (TutorialStepSimpleActionDefinition)fixture.Get<TutorialStageDefinition>("stage").Steps[0];

        Assert.Equal(expected, step.Text!.ToString());
    }

    [Fact]
    public void A_target_path_with_doubled_or_trailing_separators_walks_the_same_names()
    {
        using var fixture = new ContentBuilder()
            .Item(
                nameof(TutorialStageDefinition),
                "stage",
                "_elements: [ { class: TutorialStepPinElementDefinition, name: s, _target: { _screen: HeroScreen, _targetMode: FindByName, _elementName: 'Panel//Button/' } } ]"
            )
            .Load();

        var target = ((TutorialStepPinElementDefinition)fixture.Get<TutorialStageDefinition>("stage").Steps[0]).Target!;

        // Empty names between or after separators are dropped, so the walk does not look for an
        // element without a name.
        Assert.Equal(["Panel", "Button"], target.ElementPath);
        // The display text keeps the path as authored, doubled separator included, and splits only
        // the screen name into words.
        Assert.Equal("Hero Screen:Panel//Button/", target.ToString());
    }
}
