using Orlune.Configs.Sheets.Types;
using Pellar.Assets;

namespace Orlune.Configs.Sheets;

/// <summary>One asset filter of a sheet: a pattern matched against the asset's name or its class's name.</summary>
public sealed class Rule
{
    private FilterType _type;
    private string? _pattern;
    private WildcardPattern? _wildcardPattern;

    public Rule() { }

    public Rule(FilterType type, string? pattern)
    {
        _type = type;
        _pattern = pattern;
    }

    public FilterType FilterType => _type;

    public string? Pattern => _pattern;

    public void Prepare() => _wildcardPattern = string.IsNullOrEmpty(_pattern) ? null : new WildcardPattern(_pattern);

    /// <summary>True when no pattern was prepared, so that an unprepared rule lets everything through.</summary>
    public bool IsMatch(DataAsset asset) =>
        _wildcardPattern is null
        || _type switch
        {
            FilterType.Name => _wildcardPattern.IsMatch(asset.Name),
            FilterType.Type => _wildcardPattern.IsMatch(asset.GetType().Name),
            _ => throw new ArgumentOutOfRangeException(
                nameof(_type),
                _type,
                "Path and full-name filters are not supported"
            ),
        };
}
