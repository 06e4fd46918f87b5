using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Sheets.Converters;

/// <summary>
/// A reference to another config item is written as its name, and to a component as "owner/name", as the content
/// documents write them; a cell is read back through the run's references.
/// </summary>
[SheetsConverter(typeof(GameItemCore))]
[SheetsConverter(typeof(GameItemComponent))]
public sealed class ConfigReferenceConverter : ISheetsConverter, IReferencingSheetsConverter
{
    public ISheetReferences? References { get; set; }

    public Type ToType => typeof(string);

    public string? To(object? value, Type type) =>
        value switch
        {
            GameItemComponent component => ComponentName(component),
            GameItemCore item => item.FileName,
            _ => null,
        };

    public object? From(string? text, Type type)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var references =
            References ?? throw new InvalidOperationException("No content to find '" + text + "' in for this sheet");
        return references.Find(type, text)
            ?? throw new KeyNotFoundException($"No {type.Name} named '{text}' in the content");
    }

    public IEnumerable<object>? GetValues(Type type) => null;

    private static string ComponentName(GameItemComponent component)
    {
        var fileName = component.FileName;
        var at = fileName.LastIndexOf(':');
        return at < 0 ? fileName : fileName[..at] + "/" + component.Name;
    }
}
