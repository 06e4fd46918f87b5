using System.Collections.ObjectModel;
using Newtonsoft.Json;

namespace Orlune.Core.Parsers;

/// <summary>
/// A bag of named options with an open set of names, given as texts or as typed values and read back as any type
/// on demand. Names compare without regard to case; <typeparamref name="T"/> is the derived options class, so
/// chained calls keep its type.
/// </summary>
public abstract class DynamicOptions<T>
    where T : DynamicOptions<T>
{
    private readonly Orlune.Core.Collections.OrderedDictionary<string, object?> _options = new(
        StringComparer.InvariantCultureIgnoreCase
    );

    protected DynamicOptions() => Options = new ReadOnlyDictionary<string, object?>(_options);

    protected DynamicOptions(IDictionary<string, object?> options)
        : this(options.Select(p => (p.Key, p.Value)).ToArray()) { }

    protected DynamicOptions((string Name, object? Value)[] options)
        : this()
    {
        foreach (var (name, value) in options)
            _options.Add(name, value);
    }

    protected DynamicOptions(IDictionary<string, string?> options)
        : this(options.Select(p => (p.Key, (object?)p.Value)).ToArray()) { }

    protected DynamicOptions((string Name, string? Value)[] options)
        : this(options.Select(p => (p.Name, (object?)p.Value)).ToArray()) { }

    public IReadOnlyDictionary<string, object?> Options { get; }

    /// <summary>The option as <typeparamref name="TValue"/>; a text is parsed, anything else must already be one.</summary>
    public TValue Get<TValue>(string key)
    {
        if (!_options.TryGetValue(key, out var stored))
            throw new InvalidOperationException($"Option is not found: '{key}'");
        try
        {
            return Convert<TValue>(stored);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(
                string.Format(
                    "Cannot convert option's '{0}' value to type {1} (value='{2}', type={3}), ex = {4}",
                    key,
                    typeof(TValue).FullName,
                    stored,
                    stored?.GetType().FullName ?? string.Empty,
                    e.Message
                ),
                e
            );
        }
    }

    /// <summary>The option as <typeparamref name="TValue"/>, or <paramref name="defValue"/>; never fails.</summary>
    public TValue Get<TValue>(string key, TValue defValue)
    {
        if (!_options.TryGetValue(key, out var stored))
            return defValue;
        try
        {
            return Convert<TValue>(stored);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return defValue;
        }
    }

    public T Set(string key, object? value)
    {
        _options[key] = value;
        return (T)this;
    }

    public bool Has(string key) => _options.ContainsKey(key);

    public T OverrideFrom(T other)
    {
        foreach (var (name, value) in other._options)
            _options[name] = value;
        return (T)this;
    }

    /// <summary>One compact JSON object in option order, written by the library's own default settings alone.</summary>
    public string ToJson()
    {
        using var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        JsonSerializer.Create().Serialize(text, _options);
        return text.ToString();
    }

    public override string ToString() =>
        string.Join(
            "\n",
            _options.OrderBy(p => p.Key, StringComparer.CurrentCulture).Select(p => $"'{p.Key}'='{p.Value}'")
        );

    private static TValue Convert<TValue>(object? stored) =>
        stored is string text ? text.Parse<TValue>() : (TValue)stored!;
}
