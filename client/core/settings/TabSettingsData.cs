namespace Quellmark.Client.Core.Settings;

/// <summary>A section's settings at one moment, by the tab that shows them.</summary>
public sealed class TabSettingsData(SettingsTabs tabType)
{
    public SettingsTabs TabType { get; } = tabType;

    public Dictionary<SettingsType, SettingValue> SettingValues { get; } = [];
}
