using System.Text.RegularExpressions;

namespace Orlune.Configs.Sheets;

/// <summary>A filter pattern: a regular expression, matched anywhere in a text, ignoring case.</summary>
public sealed class WildcardPattern
{
    private readonly Regex _regex;

    public WildcardPattern(string pattern)
    {
        if (string.IsNullOrEmpty(pattern))
            throw new ArgumentNullException(nameof(pattern));
        _regex = new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }

    public bool IsMatch(string text) => _regex.IsMatch(text);
}
