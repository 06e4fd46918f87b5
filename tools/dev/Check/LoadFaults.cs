using System.Text.RegularExpressions;
using Orlune.Configs.Storage;

namespace Quellmark.Dev.Check;

/// <summary>Turns the faults the content loader reports into findings with the item they are in and a remedy.</summary>
public static partial class LoadFaults
{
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

    public static ContentFinding ToFinding(ConfigParsingException fault, DocumentIndex documents)
    {
        var (file, line) = SplitPath(fault.Path);
        return new ContentFinding(
            file,
            line,
            documents.ItemAt(file, line),
            fault.BaseMessage,
            Remedy(fault.BaseMessage)
        );
    }

    private static string Remedy(string message)
    {
        foreach (var (pattern, remedy) in Remedies)
        {
            var match = pattern.Match(message);
            if (match.Success)
                return match.Result(remedy);
        }
        return "correct the value as the message says";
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
