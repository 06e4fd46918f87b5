/*
 * Turns a readable name format into a regular expression and tests asset names against it.
 * CheckValid builds the expression on first use, keeps it for later calls, and returns the named
 * parts of a match. For example, the format "card_{name}_{xxx}" accepts "card_fire_012" and yields
 * name = "fire" and xxx = "012".
 */
using System.Text.RegularExpressions;

namespace Orlune.Configs.Core;

/// <summary>
/// The naming rule of a config class's assets, written as a pattern with placeholders such as "{name}" and
/// "{xxx}"; a matching name also yields its named parts.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ValidateAssetNameAttribute(string format, bool checkRootName = false, int severity = 0) : Attribute
{
    private static readonly LogCat Log = new("Configs");

    /// <summary>
    /// The three name placeholders share the group "name", so callers read one key whichever of
    /// them the format uses.
    /// </summary>
    private static readonly (string Placeholder, string Expression)[] Placeholders =
    [
        ("{fraction}", "(?<fraction>[a-z]{2,3})"),
        ("{name}", "(?<name>[a-z]+)"),
        ("{lname}", "(?<name>[a-z_]+)"),
        ("{namex}", "(?<name>[a-z_0-9]+)"),
        ("{variant}", "(?<variant>[a-z]+)"),
        ("{xxx}", "(?<xxx>[0-9]{2,3})"),
        ("{color}", "(?<color>[a-z]+)"),
    ];

    private Regex? _regex;

    public string Format { get; } = format;

    public bool CheckRootName { get; } = checkRootName;

    public int Severity { get; } = severity;

    public bool CheckValid(string? fileName, out Dictionary<string, string>? captures)
    {
        captures = null;
        if (string.IsNullOrEmpty(fileName))
            return false;
        try
        {
            var match = (_regex ??= Build()).Match(fileName);
            if (!match.Success)
                return false;
            captures = [];
            foreach (var group in match.Groups.Cast<Group>())
            {
                // One-character group names are passed over, which drops the whole match, named
                // "0".
                if (group.Name.Length >= 2 && group.Success && group.Value.Length > 0)
                    captures[group.Name] = group.Value;
            }
            return true;
        }
        catch (ArgumentException e)
        {
            // A format that makes a malformed expression ends here; nothing was cached, so each
            // later call tries and logs again.
            Log.LogError($"Asset name rule '{Format}' cannot be applied: {e.Message}");
            return false;
        }
    }

    private Regex Build()
    {
        // Text outside the placeholders is not escaped and acts as regular expression syntax.
        var pattern = Format;
        foreach (var (placeholder, expression) in Placeholders)
            pattern = pattern.Replace(placeholder, expression, StringComparison.Ordinal);
        return new Regex("^" + pattern + "$", RegexOptions.CultureInvariant);
    }
}
