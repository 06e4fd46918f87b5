using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Orlune.Localization.Contracts;
using Orlune.Localization.Utils;

namespace Orlune.Localization.Templates;

/// <summary>
/// How a template reads its placeholders from data of one type, chosen once per type: a single value answers
/// every name, a dictionary by string key, a parameter provider by itself, a tuple by position, and any other
/// type by its public field or property of that name, ignoring case.
/// </summary>
public static class TemplateGetters
{
    public static Func<string, LocalizationFieldGetter> ChooseFor<T>()
    {
        var type = typeof(T);
        if (IsSingleValue(type))
            return static _ => static data => new LocParamOutData(data);
        if (typeof(IDictionary).IsAssignableFrom(type))
            return static name => data => new LocParamOutData(ReadDictionary(data as IDictionary, name));
        if (typeof(ILocaleParamProvider).IsAssignableFrom(type))
            return static name =>
                data => data is ILocaleParamProvider provider ? provider.GetValue(name) : new LocParamOutData(null);
        if (typeof(ITuple).IsAssignableFrom(type))
            return TupleGetter;
        return TypeMemberCache<T>.Get;
    }

    private static bool IsSingleValue(Type type) =>
        type.IsPrimitive || type == typeof(string) || typeof(ILocString).IsAssignableFrom(type);

    private static object? ReadDictionary(IDictionary? dictionary, string name) =>
        dictionary is not null && dictionary.Contains(name) ? dictionary[name] : null;

    private static LocalizationFieldGetter TupleGetter(string name)
    {
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            LoLogger.LogWarning("Cannot parse arg template " + name + " as int for tuple");
            return _ => new LocParamOutData(name);
        }
        // The data and the templates are expected to agree on the size; a position past the end shows nothing.
        return data =>
            data is ITuple tuple && index >= 0 && index < tuple.Length
                ? new LocParamOutData(tuple[index], index: index)
                : new LocParamOutData(null, index: index);
    }
}
