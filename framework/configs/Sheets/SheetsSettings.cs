using Pellar.Assets;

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
