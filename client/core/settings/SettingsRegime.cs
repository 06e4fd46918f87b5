namespace Quellmark.Client.Core.Settings;

/// <summary>Where the settings screen was opened, which decides its tabs.</summary>
public enum SettingsRegime
{
    Meta = 1,
    Battle = 2,
    Login = 3,
}
