/*
 * Holds a profile's values in a dictionary and mirrors them as one JSON text in the device
 * preferences. Load sets the id and fills the dictionary; SetValue and DeleteValue change it and
 * then call SaveData, which writes all the values again. Slots register themselves when built and
 * reach the store through S. Close and Clear empty the dictionary and then tell the live slots to
 * clear. Values travel as text beside a type name: Encode chooses the form by runtime type and
 * Decode chooses the reader by that name, so the two must change together.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Orlune.Core.Parsers.Base;
using Orlune.Core.Utils;
using Pellar;
using Pellar.Logging;

namespace Orlune.Pellar.LocalStorage;

/// <summary>
/// Small values of one player profile, kept together as one blob in the device preferences and rewritten whole on
/// every change. The blob names its profile; opening another profile wipes it.
/// </summary>
public sealed partial class LocalProfileStorage
{
    public const string ProfileKey = "ProfileStorage";

    /// <summary>
    /// A key with a null value is a stored null, which differs from a missing key: only the missing
    /// key gives the caller's default.
    /// </summary>
    private readonly Dictionary<string, object?> _data = new(32);
    /// <summary>
    /// Weak references, so that registering a slot does not keep it alive; dead ones are dropped on
    /// the next registration or sweep.
    /// </summary>
    private readonly List<WeakReference<IStoredProfileValue>> _storedValues = [];
    private string? _profileId;
    private string _profileKey;

    // A fresh store keeps the slots of the old one: they are static and register only once.
    static LocalProfileStorage() =>
        ProcessReset.Register(() =>
        {
            // Unload only resets the slots' loaded flag and does not reach for S, so it can run
            // before S is replaced. Clearing them instead would delete their keys from the old
            // store.
            var fresh = new LocalProfileStorage(ProfileKey);
            fresh._storedValues.AddRange(S._storedValues);
            fresh.UnloadSlots();
            S = fresh;
        });

    public LocalProfileStorage(string profileKey) => _profileKey = profileKey;

    /// <summary>Where a blob that could not be read is kept before the profile opens empty.</summary>
    public string UnreadableKey => _profileKey + ".unreadable";

    /// <summary>The shared store of the running game.</summary>
    public static LocalProfileStorage S { get; set; } = new(ProfileKey);

    public bool IsLoaded => !string.IsNullOrEmpty(_profileId);

    /// <summary>The open profile's id; none while closed.</summary>
    public string? ProfileId => _profileId;

    public static void LoadProfile(string profileId, string? overrideKey = null) => S.Load(profileId, overrideKey);

    public static void CloseProfile() => S.Close();

    public static void DeleteAllKeys(string? overrideKey = null) => S.Clear(overrideKey);

    public void Load(string profileId, string? overrideKey)
    {
        if (string.IsNullOrEmpty(profileId))
            throw new ArgumentNullException(nameof(profileId));
        // The override replaces the key for good: a later Load without one goes on using it.
        if (overrideKey is not null)
            _profileKey = overrideKey;
        LogSink.Info($"[ProfileStorage] Open '{profileId}' from '{_profileKey}'");
        _profileId = profileId;
        LoadData();
    }

    public void Close()
    {
        LogSink.Info("[ProfileStorage] Close");
        // The id must go first. Clearing a slot calls DeleteValue, which does nothing while no
        // profile is loaded, so the blob on the device survives the close.
        _profileId = null;
        ClearInMemory();
    }

    /// <summary>Deletes the stored blob and empties memory; the profile stays open.</summary>
    public void Clear(string? overrideKey)
    {
        LogSink.Info("[ProfileStorage] Clear");
        DevicePreferences.Store.DeleteKey(overrideKey ?? _profileKey);
        ClearInMemory();
    }

    public void SetValue<T>(string keyName, T value)
    {
        // Without an id SaveData would return silently and the value would live in memory only, so
        // a write to a closed store throws instead.
        ThrowIfNotLoaded();
        _data[keyName] = value;
        SaveData();
    }

    public T GetValue<T>(string keyName, T defaultValue)
    {
        ThrowIfNotLoaded();
        if (!_data.TryGetValue(keyName, out var stored))
            return defaultValue;
        // A stored null gives default(T), not defaultValue. The type must match exactly for
        // numbers: a stored int 5 read as long throws, because a boxed int is not a long.
        return stored switch
        {
            null => default!,
            T value => value,
            _ => throw new InvalidOperationException(
                $"Trying to get '{_profileId}'/{keyName} of type {typeof(T).FullName} but actual type is '{stored.GetType().FullName}'"
            ),
        };
    }

    public void DeleteValue(string keyName)
    {
        // Saves only if the key was there. Slots rely on this when the store is cleared: the
        // dictionary is already empty, so their calls do not write a blob back.
        if (IsLoaded && _data.Remove(keyName))
            SaveData();
    }

    public void Register(IStoredProfileValue storedProfileValue)
    {
        DropDeadSlots();
        _storedValues.Add(new WeakReference<IStoredProfileValue>(storedProfileValue));
    }

    internal void LoadData()
    {
        // Emptied before any early return, so values of the profile opened before cannot show
        // through when the new blob is missing or unreadable.
        _data.Clear();
        var text = DevicePreferences.Store.GetString(_profileKey, string.Empty);
        if (text.Length == 0)
            return;
        StoredData? blob;
        try
        {
            // Malformed text throws, but the JSON text "null" parses to a null blob and is caught
            // by the id check below.
            blob = JsonConvert.DeserializeObject<StoredData>(text);
        }
        catch (Exception e)
        {
            // A corrupt blob must not stop start-up: the profile opens empty and the next write replaces the blob,
            // so the unreadable text is kept under a key of its own first.
            DevicePreferences.Store.SetString(UnreadableKey, text);
            LogSink.Error($"[ProfileStorage] Error loading data for '{_profileId}': reset to default! Error: {e}");
            LogSink.Error($"[ProfileStorage] The unreadable data was kept under '{UnreadableKey}'");
            return;
        }
        if (blob?.Id != _profileId)
        {
            LogSink.Warning(
                $"[ProfileStorage] Data loaded for profile '{blob?.Id}' but actual is '{_profileId}': reset data"
            );
            DeleteAllKeys();
            return;
        }
        foreach (var item in blob!.Items ?? [])
        {
            try
            {
                // An empty type name marks a stored null. Add throws on a repeated key, so the
                // first item wins and the later one is logged and skipped, as is an item that
                // fails to decode.
                _data.Add(item.Key, string.IsNullOrEmpty(item.Type) ? null : Decode(item));
            }
            catch (Exception e)
            {
                LogSink.Error($"[ProfileStorage] Error loading data from '{_profileId}'/{item.Key}: '{e}' - skip item");
            }
        }
    }

    internal void SaveData()
    {
        if (!IsLoaded)
            return;
        var blob = new StoredData { Id = _profileId, Items = new List<ItemData>(32) };
        foreach (var (key, value) in _data)
        {
            try
            {
                // The runtime type is recorded, not the T of SetValue, because Decode has only
                // this name to go by. A null has no type, so both texts stay empty.
                blob.Items.Add(
                    value is null
                        ? new ItemData(key, string.Empty, string.Empty)
                        : new ItemData(key, value.GetType().FullName!, Encode(value))
                );
            }
            catch (Exception e)
            {
                // The skipped value stays in memory but is absent from the blob, so it is gone at
                // the next load.
                LogSink.Error($"[ProfileStorage] Error writing data to '{_profileId}'/{key}: '{e}' - skip item");
            }
        }
        try
        {
            DevicePreferences.Store.SetString(_profileKey, JsonConvert.SerializeObject(blob));
        }
        catch (Exception e)
        {
            LogSink.Error($"[ProfileStorage] Error writing data to '{_profileId}': '{e}'");
        }
    }

    private void ClearInMemory()
    {
        // The dictionary is emptied before the slots are told, so that their DeleteValue calls
        // find nothing to remove and cause no save.
        _data.Clear();
        DropDeadSlots();
        // The loop runs over a copy, so a slot that registers another while clearing does not
        // break the enumeration.
        foreach (var reference in _storedValues.ToArray())
            if (reference.TryGetTarget(out var slot))
                slot.Clear();
    }

    private void ThrowIfNotLoaded()
    {
        if (!IsLoaded)
            throw new InvalidOperationException("No profile loaded");
    }

    private void UnloadSlots()
    {
        DropDeadSlots();
        foreach (var reference in _storedValues.ToArray())
            if (reference.TryGetTarget(out var slot))
                slot.Unload();
    }

    private void DropDeadSlots() => _storedValues.RemoveAll(reference => !reference.TryGetTarget(out _));

    /// <summary>
    /// Numbers use the invariant culture so that a blob reads the same under another system
    /// language: 1.5f is "1.5", never "1,5". Types without a case of their own, such as double or a
    /// record, become JSON in Base64.
    /// </summary>
    private static string Encode(object value) =>
        value switch
        {
            int number => number.ToString(CultureInfo.InvariantCulture),
            long number => number.ToString(CultureInfo.InvariantCulture),
            string or Enum => value.ToString()!,
            bool flag => flag ? "1" : "0",
            float number => number.ToString(CultureInfo.InvariantCulture),
            _ => Base64Encoder.ToBase64String(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value))),
        };

    private static object? Decode(ItemData item)
    {
        // The branches mirror Encode. A type given a plain text form there needs a branch here, or
        // its text would go through the Base64 path.
        var type = TypeUtils.GetExistingType(item.Type);
        var text = item.Value;
        if (type == typeof(int))
            return int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (type == typeof(float))
            return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (type == typeof(long))
            return long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        if (type == typeof(string))
            return text ?? string.Empty;
        if (type.IsEnum)
            return Enums.ToEnum(type, text, ignoreCase: true);
        // Any text but "1" reads as false and does not throw, unlike a bad number.
        if (type == typeof(bool))
            return text == "1";
        var json = Encoding.UTF8.GetString(Base64Encoder.FromBase64String(text));
        // The Base64 decoder reads any text, so a value that is not Base64 of JSON shows as nothing parsed.
        return JsonConvert.DeserializeObject(json, type)
            ?? throw new JsonSerializationException($"'{text}' is not the Base64 of a {type.Name}");
    }
}
