using System.Globalization;
using Newtonsoft.Json;
using Orlune.Core.Utils;
using Pellar.Logging;

namespace Orlune.Pellar.LocalStorage;

/// <summary>
/// One typed value kept on the device under a key of its own, with a default that stands in until something is
/// stored. It is read lazily on first use and written only when it changes (records and lists on every assignment).
/// </summary>
public sealed class StoredValue<T>
{
    private const string NullText = "$null";

    private readonly object? _defaultValue;
    private readonly string _keyName;
    private bool _isLoaded;
    private T _value = default!;

    public StoredValue(string keyName, T defaultValue)
    {
        StoredValueTypes.ThrowIfUnsupported(typeof(T));
        _keyName = keyName;
        _defaultValue = defaultValue;
    }

    public T Value
    {
        get
        {
            if (!_isLoaded)
                LoadValue();
            return _value;
        }
        set
        {
            if (_isLoaded && StoredValueTypes.IsCompared(typeof(T)) && ValueEquals(value, _value))
                return;
            _value = value;
            _isLoaded = true;
            SaveValue(force: false);
        }
    }

    private T Default => (T)_defaultValue!;

    public static implicit operator T(StoredValue<T>? stored) => stored is null ? default! : stored.Value;

    /// <summary>Forgets the loaded value so that the next read takes what the store holds now.</summary>
    public void Unload() => _isLoaded = false;

    public void Clear()
    {
        _isLoaded = false;
        DevicePreferences.Store.DeleteKey(_keyName);
    }

    /// <summary>Writes the value in memory now, loaded or not; for records and lists changed in place.</summary>
    public void Save() => SaveValue(force: true);

    public override string ToString() => Value?.ToString() ?? string.Empty;

    internal static bool ValueEquals(T a, T b) =>
        !typeof(T).IsArray && !StoredValueTypes.IsGenericList(typeof(T)) && EqualityComparer<T>.Default.Equals(a, b);

    internal void LoadValue()
    {
        try
        {
            _value = Read();
            _isLoaded = true;
        }
        catch (Exception e)
        {
            // The bad text stays stored and the next read tries again, so a later fix of the store is picked up.
            LogSink.Error($"Error loading StoredValue<{typeof(T).FullName}>('{_keyName}'): {e.Message}");
            _value = Default;
            _isLoaded = false;
        }
    }

    internal void SaveValue(bool force)
    {
        if (!force && !_isLoaded)
            return;
        try
        {
            Write(_value);
        }
        catch (Exception e)
        {
            LogSink.Error($"Error saving prefs '{_keyName}': {e.Message}");
        }
    }

    private T Read()
    {
        var store = DevicePreferences.Store;
        var type = typeof(T);
        if (type == typeof(int))
            return (T)(object)store.GetInt(_keyName, (int)_defaultValue!);
        if (type.IsEnum)
            return (T)Enums.ToEnum(type, store.GetString(_keyName, _defaultValue!.ToString()!), ignoreCase: true);
        if (type == typeof(bool))
            return (T)(object)(store.GetInt(_keyName, (bool)_defaultValue! ? 1 : 0) == 1);
        if (type == typeof(float))
            return (T)(object)store.GetFloat(_keyName, (float)_defaultValue!);
        if (type == typeof(long))
        {
            var text = store.GetString(_keyName, string.Empty);
            return
                text.Length > 0
                && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                ? (T)(object)number
                : Default;
        }
        if (type == typeof(string))
            return (T)(object)store.GetString(_keyName, (string?)_defaultValue ?? string.Empty);
        var json = store.GetString(_keyName, string.Empty);
        if (json.Length == 0)
            return Default;
        return json == NullText ? default! : JsonConvert.DeserializeObject<T>(json)!;
    }

    // The kind comes from T, as when reading: a nullable number is JSON, whatever value it holds now.
    private void Write(T value)
    {
        var store = DevicePreferences.Store;
        var type = typeof(T);
        if (type == typeof(int))
            store.SetInt(_keyName, (int)(object)value!);
        else if (type.IsEnum)
            store.SetString(_keyName, value!.ToString()!);
        else if (type == typeof(bool))
            store.SetInt(_keyName, (bool)(object)value! ? 1 : 0);
        else if (type == typeof(float))
            store.SetFloat(_keyName, (float)(object)value!);
        else if (type == typeof(long))
            store.SetString(_keyName, ((long)(object)value!).ToString(CultureInfo.InvariantCulture));
        else if (type == typeof(string))
            store.SetString(_keyName, (string?)(object?)value ?? string.Empty);
        else
            store.SetString(_keyName, value is null ? NullText : JsonConvert.SerializeObject(value));
    }
}
