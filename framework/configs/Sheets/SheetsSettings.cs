using Pellar.Assets;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets;

/// <summary>The settings of the sheet tooling: its title, the writer's format colours and whether client-only values are left out.</summary>
public sealed class SheetsSettings : DataAsset
{
    private string? _title;
    private SheetFormatSettings _formatSettings = new();
    private bool _skipClientTypes;

    public string? Title => _title;

    public SheetFormatSettings FormatSettings => _formatSettings;

    public bool SkipClientTypes => _skipClientTypes;
}

/// <summary>How the writer colours headers and protected cells, which column it sorts by, and whether it colours enumerations.</summary>
public sealed class SheetFormatSettings
{
    public Color HeaderColor { get; set; } = new(0.858f, 0.858f, 0.858f, 1f);

    public Color ProtectedColor { get; set; } = new(0.972f, 0.972f, 0.972f, 1f);

    public int? SortByColumnIndex { get; set; }

    public bool WithEnumColors { get; set; }
}
