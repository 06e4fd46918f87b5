using Orlune.Configs.Sheets.Contracts;

namespace Orlune.Configs.Sheets;

/// <summary>Builds each class's schema once; a row object with columns of its own gets a fresh schema each time.</summary>
public sealed class SheetTypeSchemaFactory
{
    private readonly Dictionary<Type, SheetTypeSchema> _propertiesByType = [];

    public ISheetTypeSchema GetProperties(object row)
    {
        var schema = Of(row.GetType());
        return row is IDynamicSheetRow dynamic ? new DynamicSheetTypeRowProperties(dynamic, schema) : schema;
    }

    public ISheetTypeSchema GetProperties<T>() => Of(typeof(T));

    private SheetTypeSchema Of(Type type)
    {
        if (!_propertiesByType.TryGetValue(type, out var schema))
            _propertiesByType.Add(type, schema = new SheetTypeSchema(type));
        return schema;
    }
}
