namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Registers a converter class for a value class; a converter may serve several.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SheetsConverterAttribute(Type type, bool exportCanBeSkipped = false) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>Whether a client-only export may leave this value class out.</summary>
    public bool ExportCanBeSkipped { get; } = exportCanBeSkipped;
}
