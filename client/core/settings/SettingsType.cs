namespace Quellmark.Client.Core.Settings;

/// <summary>The settings whose changes the settings screen reports when it closes.</summary>
public enum SettingsType
{
    GraphLvl = 1,
    Master = 2,
    Bgm = 3,
    Effects = 4,
    Account = 5,
    Language = 6,
}
