/*
 * Recognises a loader fault by the wording of its message, so the patterns at the end have to keep
 * step with the loader's texts. ToFinding splits the fault's path into file and line, looks up the
 * item there and picks a remedy from the message. An unknown field is first compared with the
 * stored fields of its class; failing a near match, the message goes through the table of
 * patterns, and one that none matches gets general advice.
 */
using System.Text.RegularExpressions;
using Orlune.Configs.Content;
using Orlune.Configs.Storage;

namespace Quellmark.Dev.Check;

/// <summary>Turns the faults the content loader reports into findings with the item they are in and a remedy.</summary>
public static partial class LoadFaults
{
    /// <summary>
    /// The first matching row wins. '$1' and '$2' are the groups of the row's own pattern, so
    /// "Unknown reference 'Sword'" yields "add an item named 'Sword', or name one that exists".
    /// </summary>
    private static readonly (Regex Pattern, string Remedy)[] Remedies =
    [
        (UnknownReference(), "add an item named '$1', or name one that exists"),
        (UnknownComponent(), "add the component '$1' to its owner, or name one that exists"),
        (UnknownField(), "remove '$1', or write one of the stored fields of $2"),
        (UnknownClass(), "name a config class, by its full name where the short one is taken"),
        (AbstractDocument(), "inherit '$1' with 'inherits:' rather than naming it"),
        (NameTaken(), "rename one of the two documents"),
        (WrongKind(), "name an item of the kind the field holds"),
    ];

    public static ContentFinding ToFinding(ConfigParsingException fault, DocumentIndex documents, ContentTypes types)
    {
        var (file, line) = SplitPath(fault.Path);
        return new ContentFinding(
            file,
            line,
            documents.ItemAt(file, line),
            fault.BaseMessage,
            Remedy(fault.BaseMessage, types)
        );
    }

    private static string Remedy(string message, ContentTypes types)
    {
        // Without a close name this falls through to the table, whose row for unknown fields gives
        // the broader remedy.
        if (UnknownField().Match(message) is { Success: true } field && Closest(field, types) is { } suggestion)
            return $"write '{suggestion}' in place of '{field.Groups[1].Value}'";
        foreach (var (pattern, remedy) in Remedies)
        {
            var match = pattern.Match(message);
            if (match.Success)
                return match.Result(remedy);
        }
        return "correct the value as the message says";
    }

    // A misspelt field is most often a stored field a few letters away.
    private static string? Closest(Match field, ContentTypes types)
    {
        if (types.Find(field.Groups[2].Value) is not { } type)
            return null;
        var written = field.Groups[1].Value;
        // The allowance grows with the name by whole division: 7 letters allow 2 edits, 12 allow
        // 3. The sort is stable, so equally close names keep the order of FieldNames, and null
        // means none was near enough.
        return StoredValues
            .FieldNames(type)
            .Select(name => (Name: name, Distance: EditDistance(written, name)))
            .Where(candidate => candidate.Distance <= Math.Max(2, written.Length / 4))
            .OrderBy(candidate => candidate.Distance)
            .Select(candidate => candidate.Name)
            .FirstOrDefault();
    }

    /// <summary>
    /// Levenshtein distance, case-sensitive, kept in one row: '_prise' to '_price' is 1.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                // Saved before it is overwritten, as the next column needs it as its diagonal.
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    // The loader's locations read "file:line:column".
    private static (string File, int Line) SplitPath(string path)
    {
        var parts = path.Split(':');
        return parts.Length >= 3 && int.TryParse(parts[^2], out var line)
            ? (string.Join(':', parts[..^2]), line)
            : (path, 0);
    }

    [GeneratedRegex("^Unknown reference '(.+)'$")]
    private static partial Regex UnknownReference();

    [GeneratedRegex("^Unknown component '(.+)'$")]
    private static partial Regex UnknownComponent();

    /// <summary>
    /// Remedy and Closest read these groups by number: 1 is the field, 2 the class.
    /// </summary>
    [GeneratedRegex("^Unknown field '(.+)' of (.+)$")]
    private static partial Regex UnknownField();

    [GeneratedRegex("^(?:Unknown class|Class name) '(.+)'")]
    private static partial Regex UnknownClass();

    [GeneratedRegex("^'(.+)' is an abstract document")]
    private static partial Regex AbstractDocument();

    [GeneratedRegex("^The name '(.+)' is taken")]
    private static partial Regex NameTaken();

    [GeneratedRegex("^'(.+)' is a .+, not a ")]
    private static partial Regex WrongKind();
}
