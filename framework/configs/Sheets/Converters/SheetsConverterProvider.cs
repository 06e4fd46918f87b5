using System.Reflection;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Core.Utils;

namespace Orlune.Configs.Sheets.Converters;

/// <summary>
/// The registry of sheet value converters: every converter class of the game, made once and registered under
/// each value class it names. A converter of a base class serves its derived classes unless they have their own.
/// </summary>
public sealed class SheetsConverterProvider(bool skipClientTypes) : ISheetsConverterProvider
{
    private readonly bool _skipClientTypes = skipClientTypes;
    private Dictionary<Type, ISheetsConverter>? _converterByType;

    public ISheetsConverter? GetConverter(Type type)
    {
        _converterByType ??= Register();
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (_converterByType.TryGetValue(current, out var converter))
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
    private static Dictionary<Type, ISheetsConverter> Register()
    {
        var converters = new Dictionary<Type, ISheetsConverter>();
        foreach (var type in TypeCache<ISheetsConverter>.CachedTypes.Where(t => !t.IsGenericTypeDefinition))
        {
            var converter = (ISheetsConverter)Activator.CreateInstance(type)!;
            foreach (var registration in type.GetCustomAttributes<SheetsConverterAttribute>())
                converters.Add(registration.Type, converter);
        }
        return converters;
    }
}
