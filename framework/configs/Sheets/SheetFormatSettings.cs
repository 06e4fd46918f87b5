using Pellar.Graphics;

namespace Orlune.Configs.Sheets;

/// <summary>How the writer colours headers and protected cells, which column it sorts by, and whether it colours enumerations.</summary>
public sealed class SheetFormatSettings
{
    public Color HeaderColor { get; set; } = new(0.858f, 0.858f, 0.858f, 1f);

    public Color ProtectedColor { get; set; } = new(0.972f, 0.972f, 0.972f, 1f);

    public int? SortByColumnIndex { get; set; }

    public bool WithEnumColors { get; set; }
}
