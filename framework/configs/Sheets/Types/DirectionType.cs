namespace Orlune.Configs.Sheets.Types;

/// <summary>Whether a sheet lays items out as rows or as columns; none takes the sheet's default.</summary>
public enum DirectionType
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}
