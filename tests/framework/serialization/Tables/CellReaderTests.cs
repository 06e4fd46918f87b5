using Orlune.Core.Parsers;
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Serialization.Tests.Tables;

public sealed class CellReaderTests
{
    private enum Element
    {
        Fire,
        Water,
    }

    private static IRawTableRow Row(string? value) => RawTableExtensions.MakeRow("Cell", value);

    private static string Failure(Action read) => Assert.Throws<RowValueException>(read).Message;

    private static string Located(string message) => $"Error at location:\nRaw[row=0]\n\n'{message}'";

    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    public void Integers_read_with_blanks_and_a_sign(string text, int expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, Row(text).GetInt("Cell"));
    }

    [Theory]
    [InlineData("4.0")]
    [InlineData("1,000")]
    public void Integers_refuse_points_and_group_marks(string text)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(
            Located($"Cannot convert column 'Cell' ({text}) to int32!"),
            Failure(() => Row(text).GetInt("Cell"))
        );
    }

    [Theory]
    [InlineData("1,5", 1.5f)]
    [InlineData("1.5e3", 1500f)]
    public void Floats_read_a_comma_as_a_point(string text, float expected)
    {
        Assert.Equal(expected, Row(text).GetFloat("Cell"));
        Assert.Equal(expected, (float)Row(text).GetDouble("Cell"));
    }

    [Fact]
    public void A_float_with_an_inner_blank_fails()
    {
        Assert.Equal(
            Located("Cannot convert column 'Cell' (1 000) to float!"),
            Failure(() => Row("1 000").GetFloat("Cell"))
        );
    }

    [Theory]
    [InlineData(" YES ", true)]
    [InlineData("x", true)]
    [InlineData("", false)]
    [InlineData("-", false)]
    public void Bool_words_read_and_an_empty_cell_is_false(string text, bool expected)
    {
        Assert.Equal(expected, Row(text).GetBool("Cell", defaultVal: true));
    }

    [Fact]
    public void A_bool_default_covers_only_a_missing_column()
    {
        Assert.True(Row("").GetBool("Other", defaultVal: true));
        Assert.Equal(
            Located("Cannot convert column 'Cell' (maybe) to bool!"),
            Failure(() => Row("maybe").GetBool("Cell"))
        );
    }

    [Fact]
    public void Missing_cells_take_the_default_or_fail_by_name()
    {
        Assert.Equal("   ", Row("   ").GetString("Cell"));
        Assert.Equal(5, Row("").GetInt("Cell", 5));
        Assert.Equal(Located("'Cell' column not found or empty!'"), Failure(() => Row("").GetString("Cell")));
    }

    [Fact]
    public void String_arrays_drop_empty_pieces_without_trimming()
    {
        Assert.Equal(["a", "b"], Row("a,,b").GetStringArray("Cell"));
        Assert.Equal(["a", " b"], Row("a, b").GetStringArray("Cell"));
        Assert.Empty(Row("").GetStringArray("Cell", optional: true));
    }

    [Theory]
    [InlineData("3", 3, 3)]
    [InlineData("5-2", 2, 5)]
    [InlineData("-5", 5, 5)]
    public void Ranges_read_one_or_two_numbers(string text, int min, int max)
    {
        var range = Row(text).GetRange("Cell");

        Assert.Equal((min, max), (range.min, range.max));
    }

    [Theory]
    [InlineData("1-2-3")]
    [InlineData("")]
    [InlineData("a-2")]
    public void Ranges_of_another_shape_fail(string text)
    {
        Assert.Equal(Located("Must be 'int-int' or 'int' in 'Cell'"), Failure(() => Row(text).GetRange("Cell")));
    }

    [Fact]
    public void Float_ranges_read_decimal_commas()
    {
        var range = Row("0,5-1,5").GetRangeF("Cell");

        Assert.Equal((0.5f, 1.5f), (range.min, range.max));
    }

    [Fact]
    public void Dates_read_exactly_their_format_as_utc_and_fall_back_to_the_default()
    {
        var date = Row("2024-03-01").GetDateTimeUTC("Cell", "yyyy-MM-dd");
        var fallback = new DateTime(2000, 1, 1);

        Assert.Equal(new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Utc), date);
        Assert.Equal(DateTimeKind.Utc, date.Kind);
        Assert.Equal(fallback, Row("01.03.2024").GetDateTimeUTC("Cell", "yyyy-MM-dd", fallback));
        Assert.Equal(
            Located("Cannot convert column 'Cell' (01.03.2024) to DateTime (yyyy-MM-dd)!"),
            Failure(() => Row("01.03.2024").GetDateTimeUTC("Cell", "yyyy-MM-dd"))
        );
    }

    [Fact]
    public void Enumerations_ignore_case_and_name_the_parse_failure()
    {
        Assert.Equal(Element.Fire, Row("fire").GetEnum<Element>("Cell"));
        Assert.Equal(Element.Water, Row("WATER").GetValue<Element>("Cell"));
        Assert.StartsWith(
            Located("Cannot convert column 'Cell' (Steam): ")[..^1],
            Failure(() => Row("Steam").GetEnum<Element>("Cell"))
        );
    }

    [Fact]
    public void Values_of_an_unlisted_type_are_refused()
    {
        Assert.Equal(
            Located("Type 'System.Int64' is not supported!"),
            Failure(() => Row("1").GetValue("Cell", typeof(long)))
        );
        Assert.Equal(12, Row("12").GetValue<int>("Cell"));
    }
}
