using System.Reflection;
using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Which of a hero's statuses get an icon over it, and in which grid order.</summary>
public sealed class StatusIconChoiceTests
{
    private static readonly StatusCoreDefinition Burn = Kind(1);
    private static readonly StatusCoreDefinition Ward = Kind(2);
    private static readonly StatusCoreDefinition Haste = Kind(3);
    private static readonly StatusCoreDefinition Shield = Kind(4);
    private static readonly StatusCoreDefinition Hidden = Kind(5, TagHideType.OnChar);

    /// <summary>A kind of status; kinds are told apart by their id, as in the game's data.</summary>
    private static StatusCoreDefinition Kind(int id, TagHideType hide = TagHideType.None)
    {
        var definition = new StatModifyStatusDefinition();
        ((IGameItemEditor)definition).SetId((ItemId)id);
        typeof(StatusCoreDefinition)
            .GetField("_hiddenType", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(definition, hide);
        return definition;
    }

    /// <summary>A status with its own group unless one is given; a later <paramref name="at"/> is newer.</summary>
    private static StatusData Status(
        int id,
        StatusCoreDefinition kind,
        int at,
        int untilTurn = 6,
        int? group = null,
        bool disabled = false
    ) =>
        new()
        {
            Id = (InstanceId)id,
            StatusDefinition = kind,
            GroupId = (GroupId)(group ?? id),
            UpdateAt = new Timestamp(at),
            UntilTurn = untilTurn,
            Disabled = disabled,
        };

    private static int[] Shown(int limit, int columns, params StatusData[] statuses) =>
        [.. EffectsView.SelectShown(statuses, limit, columns).Select(status => (int)status.Id)];

    [Fact]
    public void Of_one_kind_only_the_longest_lasting_shows_and_no_limit_counts_longest()
    {
        Assert.Equal([2], Shown(8, 8, Status(1, Burn, 100, untilTurn: 4), Status(2, Burn, 101, untilTurn: 9)));
        Assert.Equal([1], Shown(8, 8, Status(1, Burn, 100, untilTurn: 0), Status(2, Burn, 101, untilTurn: 9)));
        // Equal lengths: the newest of them.
        Assert.Equal([2], Shown(8, 8, Status(1, Burn, 100), Status(2, Burn, 101)));
    }

    [Fact]
    public void Statuses_of_one_group_and_tag_show_once_hidden_and_switched_off_ones_not_at_all()
    {
        Assert.Equal(
            [1],
            Shown(
                8,
                8,
                Status(2, Ward, 105, group: 7),
                Status(1, Burn, 100, group: 7),
                Status(3, Hidden, 110),
                Status(4, Haste, 120, disabled: true)
            )
        );
    }

    [Theory]
    [InlineData(3, 8, 8, new[] { 3, 2, 1 })]
    [InlineData(3, 2, 8, new[] { 3, 2 })]
    // Four in rows of three: the newest moves to the end, so the row that is not full comes last.
    [InlineData(4, 8, 3, new[] { 3, 2, 1, 4 })]
    public void The_newest_kinds_show_first_up_to_the_cap_turned_so_the_short_row_comes_last(
        int kinds,
        int limit,
        int columns,
        int[] shown
    )
    {
        StatusCoreDefinition[] definitions = [Burn, Ward, Haste, Shield];
        var statuses = Enumerable.Range(1, kinds).Select(id => Status(id, definitions[id - 1], at: 100 * id));

        Assert.Equal(shown, Shown(limit, columns, [.. statuses]));
    }
}
