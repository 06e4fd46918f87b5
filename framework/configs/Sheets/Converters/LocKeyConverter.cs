using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Localization.Public;

namespace Orlune.Configs.Sheets.Converters;

/// <summary>A text key is written as the key itself; its texts live in the texts files, not in the sheet.</summary>
[SheetsConverter(typeof(LocKey))]
[SheetsConverter(typeof(LocKey<>))]
public sealed class LocKeyConverter : ISheetsConverter
{
    public Type ToType => typeof(string);

    public string? To(object? value, Type type) => (value as Orlune.Localization.Contracts.ILocKey)?.Key;

    public object? From(string? text, Type type) => Activator.CreateInstance(type, text ?? string.Empty, string.Empty);

    public IEnumerable<object>? GetValues(Type type) => null;
}
