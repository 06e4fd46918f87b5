/*
 * Runs exports over rows built in code and checks the columns and cells that come out. The card
 * tests go through SheetCardSheet, while the container tests create an exporter directly and pass
 * EveryColumn as its filter. A column holds one cell per output line, and lines are not the same
 * as rows: an inline object adds a line to its card, and a container takes one line per sub-row.
 */
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetExportTests
{
    /// <summary>
    /// Returns the cells of each column from the first line down, keyed by path; two columns with
    /// one path would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, object?[]> Export(SheetCardSheet sheet)
    {
        // The export is run to its end first, so cells are copied only once the later rows have
        // been written too.
        var columns = sheet.Export(new SheetContext(sheet, false)).ToList();
        return columns.ToDictionary(c => c.Column.Path, c => c.ToArray());
    }

    [Fact]
    public void Nested_objects_and_lists_flatten_into_numbered_dotted_columns_in_member_order()
    {
        var card = new SheetCard
        {
            Key = "bash",
            Level = 2,
            Tags = [4, 5],
            Reward = new() { Item = "gold", Count = 10 },
            Rewards = [new() { Item = "gem", Count = 1 }, new() { Item = "key", Count = 2 }],
        };
        var sheet = new SheetCardSheet([card]);

        var columns = sheet.Export(new SheetContext(sheet, false)).Select(c => c.Column.Path).ToList();

        // Text, Damage, Steps and Costs are null on this card and get no column, while Power at 0
        // and Elements at None keep theirs.
        Assert.Equal(
            [
                "Key",
                "Level",
                "Power",
                "Elements",
                "Tags #1",
                "Tags #2",
                "Reward.Item",
                "Reward.Count",
                "Rewards #1.Item",
                "Rewards #1.Count",
                "Rewards #2.Item",
                "Rewards #2.Count",
                "Fixed",
                "Shown",
            ],
            columns
        );
        // Read after ToList has drained the export: the hook runs once per export, not once per
        // column.
        Assert.Equal(1, sheet.PostExports);
    }

    [Fact]
    public void Values_land_on_their_own_line_and_a_missing_one_leaves_an_empty_cell()
    {
        var values = Export(
            new SheetCardSheet([
                new()
                {
                    Key = "a",
                    Tags = [1],
                    Text = "=SUM(A1)",
                    Elements = SheetElements.Fire | SheetElements.Water,
                },
                new()
                {
                    Key = "b",
                    Tags = [1, 2, 3],
                    Text = "-5",
                },
            ])
        );

        // Card b has three tags and so creates the third column, in which card a, with one tag,
        // has an empty cell.
        Assert.Equal([null, 3], values["Tags #3"]);
        // The apostrophe makes a spreadsheet keep the formula as plain text; a leading minus needs
        // none.
        Assert.Equal(["'=SUM(A1)", "-5"], values["Text"]);
        Assert.Equal(["Fire, Water", "None"], values["Elements"]);
    }

    [Fact]
    public void An_inline_object_gets_a_line_of_its_own_with_its_name_and_the_key()
    {
        var values = Export(
            new SheetCardSheet([
                new()
                {
                    Key = "bash",
                    Level = 3,
                    Damage = new() { Amount = 1.5f, Delay = 2 },
                },
            ])
        );

        // The card takes two lines, but Level belongs to the first, and the empty cell after it is
        // trimmed, so one cell is left.
        Assert.Equal([3], values["Level"]);
        // The first line is the card's own and has no kind; the second names the member it was
        // made from.
        Assert.Equal([null, "Damage"], values["Kind"]);
        // The key stands on both lines, which ties the inline line to its card.
        Assert.Equal(["bash", "bash"], values["Key"]);
        Assert.Equal([null, 1.5f], values["Amount"]);
    }

    [Fact]
    public void A_column_the_sheet_filters_out_is_on_no_line()
    {
        // The filter rejects Level by name, so the column is missing altogether and not merely
        // empty. Power is 0 here and still has its column.
        var values = Export(new SheetCardSheet([new() { Key = "a", Level = 1 }], p => p.Name != "Level"));

        Assert.DoesNotContain("Level", values.Keys);
        Assert.Contains("Power", values.Keys);
    }

    /// <summary>
    /// Takes the place of the sheet as column filter, since the exporters below are created without
    /// one.
    /// </summary>
    private sealed class EveryColumn : Orlune.Configs.Sheets.Contracts.ISheetPropertyFilter
    {
        public bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) => true;
    }

    [Fact]
    public void A_row_container_gives_a_line_per_sub_row_with_its_own_columns_repeated()
    {
        var exporter = new SheetContext(null, false).CreateExporter(new EveryColumn(), null);
        // The squads have two members, none and one, so 2 + 0 + 1 = 3 lines are expected.
        var squads = new object[]
        {
            new SheetSquad(new() { Name = "ann", Level = 1 }, new() { Name = "bob", Level = 2 })
            {
                Key = "alpha",
                Power = 10,
            },
            new SheetSquad { Key = "empty", Power = 99 },
            new SheetSquad(new SheetMember { Name = "dee", Level = 4 }) { Key = "beta", Power = 20 },
        };

        var columns = exporter.GetValues(squads).ToList();

        // The container's columns come first, the sub-rows' after them; a squad without members has no line.
        Assert.Equal(["Key", "Power", "Name", "Level"], columns.Select(c => c.Column.Path));
        // NestedRow separates the columns of the sub-rows from those of the container.
        Assert.Equal([false, false, true, true], columns.Select(c => c.NestedRow));
        // The cells of alpha are repeated for its second member, and the Power of 99 from the
        // squad without members turns up nowhere.
        Assert.Equal(["alpha", "alpha", "beta"], columns[0]);
        Assert.Equal([10, 10, 20], columns[1]);
        Assert.Equal(["ann", "bob", "dee"], columns[2]);
        Assert.Equal([1, 2, 4], columns[3]);
    }

    [Fact]
    public void A_row_list_is_refused_rather_than_written_as_empty_lines()
    {
        var exporter = new SheetContext(null, false).CreateExporter(new EveryColumn(), null);
        // The list holds a real reward, so the refusal below does not depend on its being empty.
        var waves = new SheetWaves { Key = "w", SheetRows = new[] { new SheetReward { Item = "gem" } } };

        // The result is not enumerated, so the exception has to come from the GetValues call
        // itself and not from a later step through the columns.
        Assert.Throws<NotImplementedException>(() => exporter.GetValues(new object[] { waves }));
    }
}
