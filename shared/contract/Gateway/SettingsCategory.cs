namespace Shared.Contract;

/// <summary>
/// A category of settings, keyed by the decimal text of a build number, with "Default" for builds not named.
/// </summary>
public sealed class SettingsCategory
{
    public string? Category { get; set; }

    /// <summary>Values by build number; a document that writes null here has none.</summary>
    public Dictionary<string, string>? Settings { get; set; } = [];
}
