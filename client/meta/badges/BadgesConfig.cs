using System.Text.RegularExpressions;

namespace Quellmark.Client.Meta.Badges;

/// <summary>The badge groups of the client: which paths each serves, what it counts and how far its counts climb.</summary>
[Serializable]
public sealed class BadgesConfig
{
    private bool _showCount;
    private BadgePathGroupConfig[] _pathGroups = [];

    public BadgesConfig() { }

    public BadgesConfig(bool showCount, params BadgePathGroupConfig[] pathGroups)
    {
        _showCount = showCount;
        _pathGroups = pathGroups;
    }

    /// <summary>Views may show the number instead of "!".</summary>
    public bool ShowCount => _showCount;

    /// <summary>The groups in lookup order.</summary>
    public IReadOnlyList<BadgePathGroupConfig> PathGroups => _pathGroups ?? [];

    /// <summary>
    /// The first active group one of whose patterns matches somewhere in the path, case aside. The patterns are not
    /// anchored, as stored configs rely on.
    /// </summary>
    public BadgePathGroupConfig? GetPathConfig(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (var group in PathGroups)
            if (group.Active && group.Paths.Any(pattern => Regex.IsMatch(path, pattern, RegexOptions.IgnoreCase)))
                return group;
        return null;
    }
}
