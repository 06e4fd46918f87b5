namespace Quellmark.Client.Core.Settings;

/// <summary>Where the settings screen was opened, which decides its tabs.</summary>
public enum SettingsRegime
{
    Meta = 1,
    Battle = 2,
    Login = 3,
}

/// <summary>The settings screen's sections, one tab each.</summary>
public enum SettingsTabs
{
    Battle = 1,
    Sound = 2,
    Graphics = 3,
    Language = 4,
    Account = 5,
    Social = 6,
}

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

/// <summary>The three volumes of the sound section.</summary>
public enum SoundSettings
{
    Master = 1,
    Bgm = 2,
    Effects = 3,
}
