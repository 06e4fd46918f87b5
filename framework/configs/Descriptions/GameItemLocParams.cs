/*
 * Resolves the placeholders of description texts by reflection over members marked with
 * LocParamAttribute. GetValue splits a placeholder into a parameter name and an optional index
 * part, then takes the value from the runtime dictionary, from the item itself, or as a sum over
 * its indexed sub-objects. GetParams lists the values that can be reached the same ways. Both find
 * members through a static map shared by all instances and filled per class on demand. Failed
 * lookups are logged and give a substitute value instead of an exception.
 */
using System.Globalization;
using System.Reflection;
using Orlune.Configs.Attributes;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;

namespace Orlune.Configs.Core;

/// <summary>
/// Answers a description template's placeholders from an item's marked members: "Damage" reads the item's damage,
/// "Damage1+2" sums the damage of its first two sub-objects, and "^Power" takes a value known only at run time.
/// </summary>
public sealed class GameItemLocParams(
    object? instance,
    IReadOnlyDictionary<LocalizationParam, ILocString>? runtimeParams
) : ILocaleParamProvider
{
    public const string NullText = "!!!NULL!!!";

    private const int ShareDecimals = 4;

    private static readonly LogCat Log = new("Configs");

    // Filled once per class on first use and kept for the life of the process; descriptions build on one thread.
    private static readonly Dictionary<Type, Dictionary<LocalizationParam, MemberInfo>> ParamsMap = new(20);

    private readonly IReadOnlyDictionary<LocalizationParam, ILocString>? _runtimeParams = runtimeParams;

    public object? Instance { get; } = instance;

    /// <summary>
    /// "Damage1+2" gives the name "Damage" and the rest "1+2"; "^Power" gives the key "Power" and
    /// is looked up only in the runtime values, where any index after the name is ignored.
    /// </summary>
    public LocParamOutData GetValue(string placeholder)
    {
        var runtime = placeholder.StartsWith('^');
        var key = runtime ? placeholder.Replace("^", "", StringComparison.Ordinal) : placeholder;
        var length = 0;
        // The name ends at the first character that is not a letter, so an enum name containing
        // digits could not be reached.
        while (length < key.Length && char.IsLetter(key[length]))
            length++;
        var name = key[..length];
        if (!Enum.TryParse<LocalizationParam>(name, ignoreCase: true, out var param))
        {
            Log.LogError("Param name:" + name + " is not found in " + nameof(LocalizationParam));
            return new LocParamOutData(NullText);
        }
        if (runtime)
        {
            // Without a runtime value the parameter's own name becomes the output, and nothing is
            // logged.
            return _runtimeParams is not null && _runtimeParams.TryGetValue(param, out var text)
                ? new LocParamOutData(text, Instance, key, name)
                : new LocParamOutData(name);
        }
        var (value, index) = GetParamValue(param, key, key[length..]);
        return new LocParamOutData(value, Instance, key, name, index);
    }

    /// <summary>
    /// Runs lazily, reading members as the caller enumerates. Names can repeat, because a runtime
    /// value does not hide the item's member of the same parameter.
    /// </summary>
    public IEnumerable<(string Name, object? Value)> GetParams()
    {
        if (_runtimeParams is not null)
        {
            foreach (var (param, text) in _runtimeParams)
                yield return (param.ToString(), text);
        }
        if (Instance is null)
            yield break;
        foreach (var (param, member) in MembersOf(Instance.GetType()))
            yield return (param.ToString(), Read(member, Instance));
        if (Instance is not ILocIndexedObjectGetter indexed)
            yield break;
        for (var i = 0; i < indexed.LocIndexCount; i++)
        {
            if (indexed.LocIndexGetter(i) is not { } sub)
                continue;
            // The suffix is one-based to match what GetValue accepts: the sub-object at index 0 is
            // listed as "Damage1".
            foreach (var (param, member) in MembersOf(sub.GetType()))
                yield return (param.ToString() + (i + 1).ToString(CultureInfo.InvariantCulture), Read(member, sub));
        }
    }

    private (object? Value, int? Index) GetParamValue(LocalizationParam param, string key, string rest)
    {
        // Whitespace is dropped and empty pieces are removed, so "1 + 2" and "1+2+" both give "1"
        // and "2". With no pieces left, the item itself is read.
        var indexTexts = string.Concat(rest.Where(c => !char.IsWhiteSpace(c)))
            .Split('+', StringSplitOptions.RemoveEmptyEntries);
        return indexTexts.Length == 0 ? (FromInstance(param, key), null) : FromIndexed(param, key, indexTexts);
    }

    private object? FromInstance(LocalizationParam param, string key)
    {
        // A null instance also lands here, since Member returns null for it; that is why the later
        // read can rely on Instance being set. A missing member shows as 0, while a member of an
        // unsupported type gives null.
        if (Member(Instance, param) is not { } member)
        {
            LogMissing(Instance, param, key);
            return Round(0);
        }
        var value = Read(member, Instance!);
        if (TryNumber(value, out var number))
            return Round(number);
        if (value is ILocString text)
            return text.ToString();
        Log.LogError(
            Format("Param with type: {0} inside object: {1} is neither int,uint,float,ILocString skip", param, Instance)
        );
        return null;
    }

    /// <summary>
    /// Adds up one parameter over the listed sub-objects. Pieces that cannot be resolved are logged
    /// and skipped, so the rest still count: damages of 10 and 1.5 under "Damage1+2" give 11.5.
    /// </summary>
    private (object? Value, int? Index) FromIndexed(LocalizationParam param, string key, string[] indexTexts)
    {
        if (Instance is not ILocIndexedObjectGetter indexed)
        {
            Log.LogError(
                Format(
                    "Object:{0} expected to realize interface {1}, bot it's not",
                    Instance,
                    nameof(ILocIndexedObjectGetter)
                )
            );
            return (null, null);
        }
        double sum = 0;
        foreach (var indexText in indexTexts)
        {
            if (!int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                Log.LogError("index:" + indexText + " inside param:" + key + " - is not valid index skip");
                continue;
            }
            // Templates count sub-objects from 1, the getter from 0.
            var index = number - 1;
            if (indexed.LocIndexGetter(index) is not { } sub)
            {
                Log.LogError(Format("Cannot get item from {0} with index:{1}", Instance, index));
                continue;
            }
            if (Member(sub, param) is not { } member)
            {
                LogMissing(sub, param, key);
                continue;
            }
            var value = Read(member, sub);
            if (TryNumber(value, out var part))
            {
                sum += part;
                continue;
            }
            // Text cannot be summed, so it is accepted only when a single index was asked for.
            // This is the one path that reports an index, and it is the zero-based one.
            if (indexTexts.Length == 1)
                return (value is ILocString text ? text.ToString() : null, index);
            Log.LogError(Format("Param with type: {0} inside object: {1} is neither int,uint,float skip", param, sub));
        }
        // A sum of zero comes back as null, whether the parts cancelled out or none could be read;
        // the item's own zero, by contrast, stays 0.
        return (sum != 0 ? Round(sum) : null, null);
    }

    /// <summary>
    /// A whole number shows without decimals, anything else with two, midpoints away from zero. The remainder is
    /// taken without its sign, so that a negative sum such as -1.5 keeps its decimals. A share below one keeps four
    /// decimals, the two of the percentage that descriptions show it as: a heal of 0.015 reads "1.5%", not "1%".
    /// </summary>
    public static object Round(double sum) =>
        Math.Abs(sum % 1) < 0.001
            ? (int)sum
            : (object)Math.Round(sum, Math.Abs(sum) < 1 ? ShareDecimals : 2, MidpointRounding.AwayFromZero);

    private static bool TryNumber(object? value, out double number)
    {
        // Only these three types count as numbers. A marked double, long or enum member is treated
        // as unsupported.
        switch (value)
        {
            case int i:
                number = i;
                return true;
            case uint u:
                number = u;
                return true;
            case float f:
                number = f;
                return true;
            default:
                number = 0;
                return false;
        }
    }

    private static void LogMissing(object? source, LocalizationParam param, string key) =>
        Log.LogError(
            Format(
                "Object:{0} doesn't have value for param with type: {1} for loc key param: {2} skip",
                source,
                param,
                key
            )
        );

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// Gives null both for a null source and for a class without a member marked for this
    /// parameter.
    /// </summary>
    private static MemberInfo? Member(object? source, LocalizationParam param) =>
        source is null ? null : MembersOf(source.GetType()).GetValueOrDefault(param);

    private static object? Read(MemberInfo member, object source) =>
        member is FieldInfo field ? field.GetValue(source) : ((PropertyInfo)member).GetValue(source);

    /// <summary>
    /// Walks from the class up to its bases, reading only declared members at each step, because
    /// reflection on a derived type does not return private members of its bases.
    /// </summary>
    private static Dictionary<LocalizationParam, MemberInfo> MembersOf(Type type)
    {
        if (ParamsMap.TryGetValue(type, out var members))
            return members;
        members = [];
        const BindingFlags declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Base classes too, since a marked private field of a base class is part of every derived item.
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var member in current.GetMembers(declared))
            {
                // Add throws on a repeated key, so a parameter may be marked only once across a
                // class and all its bases.
                if (member is (FieldInfo or PropertyInfo) && member.GetCustomAttribute<LocParamAttribute>() is { } mark)
                    members.Add(mark.LocParamName, member);
            }
        }
        // Stored only after the whole walk, so a class whose scan threw is scanned again next
        // time. Classes without marks are cached too, as an empty map.
        ParamsMap[type] = members;
        return members;
    }
}
