namespace Orlune.Configs.Sheets;

/// <summary>Where and when a sheet was exported from.</summary>
public sealed class ConfigExportInfo
{
    public string? Branch { get; set; }

    public string? LastExportTime { get; set; }
}
