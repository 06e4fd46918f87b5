public static partial class StringExtensions
{
    /// <summary>
    /// True when the whole input matches the whole pattern: <paramref name="singleWildcard"/> matches exactly one
    /// character, <paramref name="multipleWildcard"/> any run including none, every other character itself.
    /// </summary>
    public static bool IsMatch(
        this string input,
        string pattern,
        char singleWildcard = '?',
        char multipleWildcard = '*'
    )
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(pattern);
        var i = 0;
        var p = 0;
        var starAt = -1;
        var resumeAt = 0;
        while (i < input.Length)
        {
            if (p < pattern.Length && pattern[p] == multipleWildcard)
            {
                // Remember the run of wildcards; first try it as matching nothing.
                while (p < pattern.Length && pattern[p] == multipleWildcard)
                    p++;
                starAt = p;
                resumeAt = i;
            }
            else if (p < pattern.Length && (pattern[p] == singleWildcard || pattern[p] == input[i]))
            {
                i++;
                p++;
            }
            else if (starAt >= 0)
            {
                // Let the last wildcard take one more character and try the rest again.
                resumeAt++;
                i = resumeAt;
                p = starAt;
            }
            else
                return false;
        }
        while (p < pattern.Length && pattern[p] == multipleWildcard)
            p++;
        return p == pattern.Length;
    }
}
