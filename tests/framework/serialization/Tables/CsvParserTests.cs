using CsCheck;
using Orlune.Core.Parsers;

namespace Orlune.Serialization.Tests.Tables;

public sealed class CsvParserTests
{
    [Theory]
    [InlineData("a,'b,c',d", "a|b,c|d")]
    [InlineData("'say ''hi'''", "say 'hi'")]
    [InlineData("   x  ,  y", "x  |y")]
    [InlineData("'a' ,b", "a |b")]
    [InlineData("a,,b", "a||b")]
    [InlineData("a,", "a|")]
    [InlineData("'',", "|")]
    [InlineData("'ab'cd", "abcd")]
    [InlineData("ab'cd'", "ab'cd'")]
    [InlineData("a\rb", "a\rb")]
    [InlineData("\rb", "b")]
    [InlineData("'open, never closed", "open, never closed")]
    public void One_line_gives_these_fields(string line, string fields)
    {
        var record = Assert.Single(CsvParser.Parse(line, ',', '\''));

        Assert.Equal(fields.Split('|'), record);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\r\n  \n")]
    [InlineData("''")]
    public void Lines_without_a_field_give_no_record(string content)
    {
        Assert.Empty(CsvParser.Parse(content, ',', '\''));
    }

    [Fact]
    public void A_tab_delimiter_still_separates_fields()
    {
        Assert.Equal(["a", "", "b"], Assert.Single(CsvParser.Parse("a\t\tb", '\t', '"')));
    }

    [Fact]
    public void Quoted_line_ends_are_kept_exactly_and_the_last_record_needs_no_line_end()
    {
        var records = CsvParser.Parse("'one\ntwo','three\r\nfour'\r\nlast", ',', '\'').ToList();

        Assert.Equal(["one\ntwo", "three\r\nfour"], records[0]);
        Assert.Equal(["last"], records[1]);
    }

    [Fact]
    public void The_text_form_starts_again_and_the_reader_form_goes_on()
    {
        var records = CsvParser.Parse("a\nb", ',', '\'');
        Assert.Equal(records.ToList().Count, records.ToList().Count);

        var reader = new StringReader("a\nb\nc");
        var (head, tail) = CsvParser.ParseHeadAndTail(reader, ',', '\'');
        Assert.Equal(["a"], head);
        Assert.Equal(
            [
                ["b"],
                ["c"],
            ],
            tail.ToList()
        );
        Assert.Empty(CsvParser.Parse(reader, ',', '\''));
    }

    [Fact]
    public void An_empty_text_gives_no_head_and_an_empty_tail()
    {
        var (head, tail) = CsvParser.ParseHeadAndTail(new StringReader(""), ',', '\'');

        Assert.Null(head);
        Assert.Empty(tail);
    }

    [Fact]
    public void Rewinding_is_not_supported()
    {
        using var records = CsvParser.Parse(new StringReader("a"), ',', '\'').GetEnumerator();

        Assert.Throws<NotSupportedException>(records.Reset);
    }

    [Fact]
    public void Any_text_gives_records_without_empty_ones_and_never_more_text_than_it_holds()
    {
        Gen.String[Gen.Char["ab,'\"\t\r\n "], 0, 300]
            .Sample(text =>
            {
                var records = CsvParser.Parse(text, ',', '\'').ToList();
                Assert.All(records, r => Assert.NotEmpty(r));
                Assert.True(records.Sum(r => r.Sum(f => f.Length)) <= text.Length);
            });
    }
}
