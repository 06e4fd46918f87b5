/*
 * Checks that rows written by Csv.Write come back the same from Csv.Read, and how Read takes line
 * endings and an unclosed quote.
 */
using Quellmark.Dev.Sheets;

namespace Quellmark.Dev.Tests.Sheets;

public sealed class CsvTests
{
    [Fact]
    public void Fields_with_commas_quotes_and_line_breaks_read_back_as_written()
    {
        IReadOnlyList<IReadOnlyList<string>> rows =
        [
            ["File Name", "Text", ""],
            ["a", "one, two", "say \"hi\""],
            ["b", "line\nbreak", ""],
        ];

        var text = Csv.Write(rows);

        Assert.Equal(rows, Csv.Read(text));
        // The last line break adds no row, while the comma before it does leave an empty field.
        Assert.Equal(
            [
                ["a", "b"],
                ["c", ""],
            ],
            Csv.Read("a,b\r\nc,\r\n")
        );
        Assert.Throws<FormatException>(() => Csv.Read("a,\"open"));
    }
}
