/*
 * Turns rows of text into comma-separated text and back, for tables edited outside the program.
 * Write quotes only the fields that need it, and Read walks the text once, a character at a time,
 * so commas and line breaks inside quotes stay in their field.
 */
using System.Text;

namespace Quellmark.Dev.Sheets;

/// <summary>Comma-separated tables: a field with a comma, a quote or a line break is quoted, its quotes doubled.</summary>
public static class Csv
{
    public static string Write(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            // A sheet without columns is an empty file.
            if (row.Count == 0)
                continue;
            text.AppendJoin(',', row.Select(Field));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The rows of a table; a quote left open is a fault of the file.</summary>
    public static List<List<string>> Read(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        // Whether the current line has begun, so that a last line without a line break still
        // counts: "a," gives two fields, while a closing line break adds no row.
        var any = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // A doubled quote stands for one, and both are consumed here, so the second cannot
                // close the field: "a""b" reads as a"b.
                if (c != '"')
                    field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"')
                    field.Append(text[++i]);
                else
                    quoted = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    any = true;
                    break;
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    any = true;
                    break;
                // Dropped outside quotes, so CRLF and LF files read alike.
                case '\r':
                    break;
                case '\n':
                    // A blank line thus becomes a row with one empty field.
                    row.Add(field.ToString());
                    rows.Add(row);
                    (row, any) = ([], false);
                    field.Clear();
                    break;
                default:
                    field.Append(c);
                    any = true;
                    break;
            }
        }
        if (quoted)
            throw new FormatException("A quoted field is not closed");
        if (any || field.Length > 0)
        {
            row.Add(field.ToString());
            rows.Add(row);
        }
        return rows;
    }

    private static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\n\r") >= 0
            ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\""
            : value;
}
