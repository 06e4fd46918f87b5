namespace Orlune.Configs.Sheets.Types;

/// <summary>What an asset filter rule matches against.</summary>
public enum FilterType
{
    Name = 0,
    Path = 1,
    Type = 2,
    FullName = 3,
}
