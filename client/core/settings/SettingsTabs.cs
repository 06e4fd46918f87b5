namespace Quellmark.Client.Core.Settings;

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
