namespace Orlune.Configs.Sheets.Types;

/// <summary>How the cells of a column wrap their text.</summary>
public enum WrapStrategy
{
    OVERFLOW_CELL = 0,
    CLIP = 1,
    WRAP = 2,
}
