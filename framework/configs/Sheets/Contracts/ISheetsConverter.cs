namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Turns values of a class into cell texts and back.</summary>
public interface ISheetsConverter
{
    /// <summary>The class the cells hold the value as.</summary>
    Type ToType { get; }

    string? To(object? value, Type type);

    object? From(string? text, Type type);

    /// <summary>The allowed values of the class, or none when any value is allowed.</summary>
    IEnumerable<object>? GetValues(Type type);
}
