using System.Reflection;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Core.Utils;

namespace Orlune.Configs.Sheets.Converters;

/// <summary>
/// The registry of sheet value converters: every converter class of the game, made once and registered under
/// each value class it names. A converter of a base class serves its derived classes unless they have their own, and
/// one registered for a generic class serves every form of it. Converters that read names of other objects get the
/// references of the run.
/// </summary>
public sealed class SheetsConverterProvider(bool skipClientTypes, ISheetReferences? references = null)
    : ISheetsConverterProvider
{
    private readonly bool _skipClientTypes = skipClientTypes;
    private readonly ISheetReferences? _references = references;
    private Dictionary<Type, ISheetsConverter>? _converterByType;

    public ISheetsConverter? GetConverter(Type type)
    {
        _converterByType ??= Register();
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (_converterByType.TryGetValue(current, out var converter))
                return converter;
            if (
                current.IsGenericType && _converterByType.TryGetValue(current.GetGenericTypeDefinition(), out converter)
            )
                return converter;
        }
        return null;
    }

    public bool IsSimple(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (GetConverter(type) is { } converter)
            type = converter.ToType;
        return type.IsPrimitive || type.IsEnum || type == typeof(string);
    }

    public bool IsSkipAble(Type type) =>
        _skipClientTypes
        && GetConverter(type) is { } converter
        && converter.GetType().GetCustomAttribute<SheetsConverterAttribute>()!.ExportCanBeSkipped;

    // Two converters of one value class are a mistake in the game's code, so the registry refuses to build.
    private Dictionary<Type, ISheetsConverter> Register()
    {
        var converters = new Dictionary<Type, ISheetsConverter>();
        foreach (var type in TypeCache<ISheetsConverter>.CachedTypes.Where(t => !t.IsGenericTypeDefinition))
        {
            var converter = (ISheetsConverter)Activator.CreateInstance(type)!;
            if (converter is IReferencingSheetsConverter referencing)
                referencing.References = _references;
            foreach (var registration in type.GetCustomAttributes<SheetsConverterAttribute>())
                converters.Add(registration.Type, converter);
        }
        return converters;
    }
}
