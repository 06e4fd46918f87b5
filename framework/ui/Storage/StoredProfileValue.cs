namespace Orlune.Pellar.LocalStorage;

/// <summary>
/// A typed slot of the open profile's store, with a key and a default. Reads look the key up until the slot is
/// first written; clearing the store makes it read its default again.
/// </summary>
public sealed class StoredProfileValue<T> : IStoredProfileValue
{
    private readonly T _defaultValue;
    private readonly string _keyName;
    private bool _isLoaded;
    private T _value = default!;

    public StoredProfileValue(string keyName, T defaultValue)
    {
        StoredValueTypes.ThrowIfUnsupported(typeof(T));
        _keyName = keyName;
        _defaultValue = defaultValue;
        LocalProfileStorage.S.Register(this);
    }

    public bool IsAvailable => LocalProfileStorage.S.IsLoaded;

    public T Value
    {
        get
        {
            if (!_isLoaded)
                _value = LocalProfileStorage.S.GetValue(_keyName, _defaultValue);
            return _value;
        }
        set
        {
            if (_isLoaded && StoredValueTypes.IsCompared(typeof(T)) && StoredValue<T>.ValueEquals(value, _value))
                return;
            _value = value;
            _isLoaded = true;
            LocalProfileStorage.S.SetValue(_keyName, value);
        }
    }

    public static implicit operator T(StoredProfileValue<T> stored) => stored.Value;

    /// <summary>Writes the value in memory, for a record or list changed in place.</summary>
    public void Save() => LocalProfileStorage.S.SetValue(_keyName, _value);

    public void Unload() => _isLoaded = false;

    public void Clear()
    {
        _isLoaded = false;
        LocalProfileStorage.S.DeleteValue(_keyName);
    }

    public override string ToString() => Value?.ToString() ?? string.Empty;
}
