/*
 * Checks the calculations behind the hero information without opening its scene: grouping
 * statuses, splitting rows into columns, padding the top and laying out passives. The tests call
 * CharacterHelperScreen directly with small made-up definitions. Status, Set and On build that
 * input, and the status icon tests use them too, so a change to them reaches both classes.
 */
using System.Reflection;
using Quellmark.Client.Battle.Screen;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Tests.Battle.Screen.Info;

/// <summary>What the hero information shows of a held hero: its status groups, their columns and its passive rows.</summary>
public sealed class CharacterHelperTests
{
    internal static BarrierStatusDefinition Status(
        string name,
        string? mergeGroup = null,
        TagHideType hide = TagHideType.None
    )
    {
        var status = new BarrierStatusDefinition { FileName = name };
        Set(status, "_mergeGroup", mergeGroup);
        Set(status, "_hiddenType", hide);
        return status;
    }

    /// <summary>
    /// Writes a non-public field by name. Reflection does not return a base class's private fields
    /// when asked on a derived type, so the loop climbs from the runtime type until one declares
    /// the name. A renamed field throws here instead of leaving the test to run on unset data.
    /// </summary>
    internal static void Set(object target, string field, object? value)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, BindingFlags.NonPublic | BindingFlags.Instance) is { } found)
            {
                found.SetValue(target, value);
                return;
            }
        }
        throw new InvalidOperationException("No field " + field);
    }

    internal static StatusData On(StatusCoreDefinition definition, int untilTurn) =>
        new() { StatusDefinition = definition, UntilTurn = untilTurn };

    [Fact]
    public void Statuses_share_a_row_by_definition_or_merge_group_and_end_turn_and_hidden_ones_are_left_out()
    {
        var poison = Status("poison", "venom");
        var sting = Status("sting", "venom");
        var guard = Status("guard");
        var secret = Status("secret", hide: TagHideType.OnCharExt);
        StatusData[] statuses =
        [
            On(poison, 6),
            On(sting, 6),
            On(sting, 8),
            On(guard, 6),
            On(guard, 6),
            On(secret, 6),
            new StatusData(),
        ];

        // Seven statuses give three groups. Poison and sting share "venom" and turn 6, so they
        // make a row of two; sting until turn 8 stands alone; the two guards match by definition.
        // The hidden secret and the entry with no definition are dropped.
        var groups = CharacterHelperScreen.GroupStatuses(statuses, turnId: 3);

        Assert.Equal([2, 1, 2], groups.Select(group => group.Effects.Count));
        // Groups and their members keep the order of the input.
        Assert.Same(poison, groups[0].Effects[0].StatusDefinition);
        Assert.Equal(8, groups[1].Effects[0].UntilTurnMax);
        Assert.All(groups, group => Assert.Equal(3, group.TurnId));
    }

    /// <summary>
    /// Four rows take 4 × 110 = 440 of the 450, and a fifth would need 550, so five rows split 4
    /// and 1. The second column has the same limit: eleven rows give 4 and 4, and the last three
    /// are counted in neither.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(11, 4, 4)]
    public void Rows_fill_the_first_column_then_the_second_of_the_same_height(int rows, int main, int ext)
    {
        // Four rows of 100 with 10 after each fit in a column 450 tall.
        Assert.Equal((main, ext), CharacterHelperScreen.MeasureColumns(rows, 100f, 10f, 450f));
    }

    [Fact]
    public void The_top_panel_is_padded_for_two_columns_whenever_the_second_shows()
    {
        var screen = new CharacterHelperScreen();

        Assert.Equal(0, screen.TopPadding(0, false, false));
        Assert.Equal(12, screen.TopPadding(2, true, false));
        // The first column always shows with the second; the second decides.
        Assert.Equal(20, screen.TopPadding(7, true, true));
    }

    /// <summary>
    /// Up to four passives stay in one row; five split 3 and 2, six split 3 and 3. The locked count
    /// is the total less the unlocked: 5 with 2 open leaves 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 3 }, 1)]
    [InlineData(5, 2, new[] { 3, 2 }, 3)]
    [InlineData(6, 6, new[] { 3, 3 }, 0)]
    [InlineData(4, 0, new[] { 4 }, 4)]
    public void Passives_take_one_row_up_to_four_and_two_beyond_with_those_awakening_has_not_opened_locked(
        int count,
        int unlocked,
        int[] rows,
        int locked
    )
    {
        var passives = Enumerable
            .Range(0, count)
            .Select(i => new SkillPassiveDefinition { FileName = "passive_" + i })
            .ToList();

        var shown = CharacterHelperScreen.PassiveRowsOf(passives, unlocked);

        Assert.Equal(rows, shown.Select(row => row.Count));
        Assert.Equal(locked, shown.SelectMany(row => row).Count(passive => passive.Locked));
        // Flattening the rows must give back the input in order, so splitting neither loses nor
        // moves a passive.
        Assert.Equal(passives, shown.SelectMany(row => row).Select(passive => passive.Passive));
    }
}
