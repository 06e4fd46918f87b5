using Orlune.Core.Parsers;
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Serialization.Tests.Tables;

public sealed class RawTableTests
{
    private static RawTable Table(string csv, RawTable.Options options = RawTable.Options.Default) =>
        new("heroes", CsvParser.Parse(csv, ',', '"'), options);

    [Fact]
    public void Header_names_are_trimmed_and_a_repeat_in_another_case_fails()
    {
        Assert.Equal(["Id", "Name"], Table(" Id ,Name\n1,a").Headers);

        var failure = Assert.Throws<InvalidOperationException>(() => Table("Id,ID\n1,2"));
        Assert.Equal("Another column with name 'ID' already exists (table 'heroes')", failure.Message);
    }

    [Fact]
    public void An_unnamed_column_is_unreadable_while_the_others_keep_their_places()
    {
        var table = Table("Id,,Name\n1,x,Bo");
        var row = table.GetRow(0);

        Assert.Equal("Bo", row.RawValue("name"));
        Assert.Equal(string.Empty, table.GetHeaderByIndex(1));
        Assert.Equal("Name", table.GetHeaderByIndex(2));
    }

    [Fact]
    public void A_short_row_and_blank_cells_read_as_missing_or_empty()
    {
        var row = Table("Id,Name,Note\n1,   ").GetRow(0);

        Assert.Null(row.RawValue("Note"));
        Assert.True(row.RawValue("Note", out var note));
        Assert.Null(note);
        Assert.True(row.IsEmpty("Note"));
        Assert.False(row.RawValue("Missing", out _));
    }

    [Fact]
    public void Removing_empty_rows_keeps_the_input_locations()
    {
        var table = Table("Id,Name\n1,a\n , \n3,c", RawTable.Options.RemoveEmptyRows);

        Assert.Equal(2, table.RowCount);
        Assert.Equal("[row=3]", table.GetRow(1).Location);
        Assert.Equal(["[row=1]", "[row=3]"], table.Select(r => r.Location));
    }

    [Fact]
    public void Rows_outside_the_table_fail_with_their_range()
    {
        var table = Table("Id\n1");

        Assert.Equal(
            "Row index '1' must be in range [0..0]",
            Assert.Throws<RowValueException>(() => table.GetRow(1)).Message
        );
        using var rows = table.GetEnumerator();
        Assert.Equal(
            "position=-1 mut be in [0..0]",
            Assert.Throws<IndexOutOfRangeException>(() => rows.Current).Message
        );
        Assert.Equal(
            "Row is not a RawTableRow!",
            Assert.Throws<RowValueException>(() => table.GetRowIndex(null)).Message
        );
    }

    [Fact]
    public void Append_needs_exactly_the_same_header()
    {
        var table = Table("Id,Name\n1,a");
        table.Append(Table("Id,Name\n2,b"));
        Assert.Equal(2, table.RowCount);

        var failure = Assert.Throws<InvalidOperationException>(() =>
            table.Append(new RawTable("other", CsvParser.Parse("id,Name", ',', '"')))
        );
        Assert.Equal(
            "Cannot append table 'other' to table 'heroes': different headers:\nheroes: [Id, 0],[Name, 1]\nother: [id, 0],[Name, 1]",
            failure.Message
        );
    }

    [Fact]
    public void A_key_value_table_skips_comments_and_answers_other_columns_from_the_first_row()
    {
        var settings = Table("Key,Value,Sheet\n~note,x,Main\nSpeed,5,Other\nName,Bo,").ToKeyValue("Key", "Value");

        Assert.Equal(["Sheet", "Speed", "Name"], settings.Headers);
        Assert.Equal("5", settings.RawValue("speed"));
        Assert.Equal("Main", settings.RawValue("Sheet"));
        Assert.Equal("[row=1] (key-value pairs Key=Value)", settings.Location);
    }

    [Fact]
    public void A_key_value_table_fails_on_a_repeated_key_and_a_missing_column()
    {
        var repeated = Assert.Throws<RowValueException>(() =>
            Table("Key,Value\nSpeed,1\nSPEED,2").ToKeyValue("Key", "Value")
        );
        Assert.Equal("Error at location:\n[row=2]\n\n'Duplicate key found in column 'Key': 'SPEED''", repeated.Message);

        var missing = Assert.Throws<RowValueException>(() => Table("Key\nSpeed").ToKeyValue("Key", "Value"));
        Assert.Equal("Required column in header is not found: Value", missing.Message);
    }

    [Fact]
    public void Joined_rows_share_no_column_and_report_the_first_location()
    {
        var a = RawTableExtensions.MakeRow("Name", "a", "A");
        var b = RawTableExtensions.MakeRow("Level", "2", "B");
        var c = RawTableExtensions.MakeRow("Power", "9", "C");

        var joined = a.Join(b, c);
        Assert.Equal("C[row=0]", joined.Location);
        Assert.Equal(["Power", "Name", "Level"], joined.Headers);
        Assert.Equal("2", joined.RawValue("Level"));

        var failure = Assert.Throws<RowValueException>(() => a.Join(RawTableExtensions.MakeRow("Name", "b")));
        Assert.Equal("Cannot join rows: duplicate header name='Name' found", failure.Message);
    }

    [Fact]
    public void Selected_columns_lose_their_prefix_and_replaced_cells_stay_empty()
    {
        var row = Table("Reward_Id,reward_Count,Other\n7,3,x").GetRow(0);

        var reward = row.SelectColumns("reward_", removePrefix: true);
        Assert.Equal(["Id", "Count"], reward.Headers);
        Assert.Equal("3", reward.RawValue("count"));

        var replaced = row.RawReplace("Count", "");
        Assert.Equal(string.Empty, replaced.RawValue("Count"));
        Assert.Equal("x", replaced.RawValue("Other"));
    }

    [Fact]
    public void A_made_row_orders_its_columns_by_name()
    {
        var row = RawTableExtensions.MakeRow(new Dictionary<string, string?> { ["b"] = "2", ["a"] = "1" });

        Assert.Equal(["a", "b"], row.Headers);
        Assert.Equal("[row=0]: 1,2", row.ToString());
        Assert.False(row.HasColumnInHeader("A"));
    }
}
