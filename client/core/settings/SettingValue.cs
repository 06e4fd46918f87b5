namespace Quellmark.Client.Core.Settings;

/// <summary>One setting's value as text, as the settings screen compares it between opening and closing.</summary>
public sealed class SettingValue(string? value)
{
    private readonly string? _value = value;

    public string? Value => _value;

    /// <summary>The newer value's text when it differs from this one, else none.</summary>
    public string? GetNewIfChanged(SettingValue? newValue) =>
        string.Equals(_value, newValue?._value, StringComparison.Ordinal) ? null : newValue?._value;
}
