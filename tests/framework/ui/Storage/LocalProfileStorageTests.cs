/*
 * Exercises StoredProfileValue slots, which reach the open profile through the static
 * LocalProfileStorage, and the single JSON blob that holds the profile under ProfileKey in the
 * device preferences. Tests open a profile with LoadProfile, read or write through slots, then
 * inspect the blob, the captured log or a second slot with the same key. A slot can be made at any
 * time, but a write throws until a profile is loaded. DeviceFolder supplies the preferences file
 * and plays the restart.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;
using Orlune.Pellar.LocalStorage;

namespace Orlune.UI.Tests.Storage;

public sealed class LocalProfileStorageTests : IDisposable
{
    /// <summary>
    /// Has to stay above the log: field initialisers run in textual order, and this constructor
    /// runs ProcessReset, which detaches a captured log.
    /// </summary>
    private readonly DeviceFolder _device = new();
    private readonly CapturedLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _device.Dispose();
    }

    /// <summary>
    /// Parsed again on each access, straight from the preferences, so a slot's write must have
    /// reached the store without any flush.
    /// </summary>
    private JObject Blob => JObject.Parse(_device.Store.GetString(LocalProfileStorage.ProfileKey));

    /// <summary>
    /// With two dollar signs a single brace is literal and a double one inserts a value. Nothing is
    /// escaped, so a quote or backslash in an argument would break the JSON.
    /// </summary>
    private static string Item(string key, string type, string value) =>
        $$"""{"Key":"{{key}}","Type":"{{type}}","Value":"{{value}}"}""";

    /// <summary>
    /// Goes past LocalProfileStorage and plants the blob directly, so call it before LoadProfile
    /// reads the key.
    /// </summary>
    private void StoreBlob(string id, params string[] items) =>
        _device.Store.SetString(
            LocalProfileStorage.ProfileKey,
            $$"""{"Id":"{{id}}","Items":[{{string.Join(",", items)}}]}"""
        );

    [Fact]
    public void A_first_write_stores_a_blob_of_the_profile()
    {
        var seen = new StoredProfileValue<int>("seen", 0);
        LocalProfileStorage.LoadProfile("p1");
        seen.Value = 3;

        var blob = Blob;
        Assert.Equal("p1", (string?)blob["Id"]);
        // Numbers are kept as text next to the full name of their type: 3 becomes "3" with
        // System.Int32.
        var item = Assert.Single(blob["Items"]!);
        Assert.Equal(
            ("seen", "System.Int32", "3"),
            ((string?)item["Key"], (string?)item["Type"], (string?)item["Value"])
        );
    }

    // A slot is static: it outlives the profile it was last used under, and the store itself on a reset.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slot_used_under_one_profile_reads_and_writes_the_next_profile_opened(bool storeReset)
    {
        var power = new StoredProfileValue<int>("power", 0);
        LocalProfileStorage.LoadProfile("p1");
        power.Value = 3000;

        if (storeReset)
            _device.ResetProcess();
        LocalProfileStorage.LoadProfile("p2");

        // The slot last held 3000 under p1; the default 0 shows that it does not carry its
        // remembered value into p2.
        Assert.Equal(0, power.Value);
        // Deliberately the same 3000 as before: a slot that compared it with the value left from
        // p1 would skip the write, and the read through S would give 0.
        power.Value = 3000;
        Assert.Equal(3000, LocalProfileStorage.S.GetValue("power", 0));
    }

    [Fact]
    public void Scalars_store_their_texts_and_lists_store_base64_json()
    {
        LocalProfileStorage.LoadProfile("p1");
        var culture = CultureInfo.CurrentCulture;
        // German formatting would write 1.5 as "1,5", so the text "1.5" expected below proves that
        // the stored form ignores the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            new StoredProfileValue<bool>("auto", false).Value = true;
            new StoredProfileValue<float>("speed", 1f).Value = 1.5f;
            new StoredProfileValue<List<int>>("order", []).Value = [2, 1];
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var values = Blob["Items"]!.ToDictionary(i => (string)i["Key"]!, i => (string)i["Value"]!);
        Assert.Equal("1", values["auto"]);
        Assert.Equal("1.5", values["speed"]);
        Assert.Equal("[2,1]", Encoding.UTF8.GetString(Convert.FromBase64String(values["order"])));
    }

    [Fact]
    public void Values_survive_a_restart_and_another_profile_reads_defaults()
    {
        LocalProfileStorage.LoadProfile("p1");
        new StoredProfileValue<string>("division", "").Value = "gold";
        new StoredProfileValue<List<int>>("order", []).Value = [2, 1];

        _device.Restart();
        LocalProfileStorage.LoadProfile("p1");
        Assert.Equal("gold", new StoredProfileValue<string>("division", "").Value);
        Assert.Equal([2, 1], new StoredProfileValue<List<int>>("order", []).Value);

        _device.Restart();
        LocalProfileStorage.LoadProfile("p2");
        Assert.Equal("", new StoredProfileValue<string>("division", "").Value);
        Assert.Contains(_log.Warnings, w => w.Contains("Data loaded for profile 'p1' but actual is 'p2': reset data"));
        // Opening p2 dropped the blob of p1, and reading a default writes nothing, so the key is
        // gone.
        Assert.False(_device.Store.HasKey(LocalProfileStorage.ProfileKey));
    }

    [Fact]
    public void A_corrupt_blob_leaves_the_profile_open_and_empty_and_is_kept_before_the_next_write()
    {
        _device.Store.SetString(LocalProfileStorage.ProfileKey, "{\"Id\":");
        LocalProfileStorage.LoadProfile("p1");

        Assert.True(LocalProfileStorage.S.IsLoaded);
        Assert.Contains(_log.Errors, e => e.Contains("reset to default!"));
        // A default of 4 cannot be confused with the zero of an empty int.
        var seen = new StoredProfileValue<int>("seen", 4);
        Assert.Equal(4, seen.Value);
        seen.Value = 5;
        Assert.Equal("p1", (string?)Blob["Id"]);
        Assert.Equal("{\"Id\":", _device.Store.GetString(LocalProfileStorage.S.UnreadableKey));
    }

    [Fact]
    public void Bad_items_are_skipped_and_a_repeated_key_keeps_the_first()
    {
        StoreBlob(
            "p1",
            Item("a", "System.Int32", "1"),
            Item("a", "System.Int32", "2"),
            Item("b", "System.Collections.Generic.List`1[[System.Int32]]", "%%%"),
            Item("c", "No.Such.Type", "1"),
            Item("d", "System.Boolean", "true")
        );
        LocalProfileStorage.LoadProfile("p1");

        Assert.Equal(1, new StoredProfileValue<int>("a", 0).Value);
        Assert.Equal([9], new StoredProfileValue<List<int>>("b", [9]).Value);
        // "true" is not the stored form "1", so the item loads as false. Had it been skipped, the
        // slot would return its default, true.
        Assert.False(new StoredProfileValue<bool>("d", true).Value);
        // The three are the second "a", "b" with text that is not base64, and "c" with a type that
        // cannot be found.
        Assert.Equal(3, _log.Errors.Count(e => e.Contains("- skip item")));
    }

    [Fact]
    public void A_closed_store_refuses_reads_and_writes()
    {
        var seen = new StoredProfileValue<int>("seen", 0);
        Assert.False(seen.IsAvailable);
        Assert.Equal("No profile loaded", Assert.Throws<InvalidOperationException>(() => seen.Value = 1).Message);
        Assert.Throws<ArgumentNullException>(() => LocalProfileStorage.LoadProfile(""));
    }

    [Fact]
    public void Reading_another_type_fails_with_both_type_names()
    {
        LocalProfileStorage.LoadProfile("p1");
        // The value 12 would fit an int, yet the read below fails: the stored type must match
        // exactly and no conversion is tried.
        new StoredProfileValue<long>("rating", 0).Value = 12;
        var error = Assert.Throws<InvalidOperationException>(() => new StoredProfileValue<int>("rating", 0).Value);
        Assert.Equal("Trying to get 'p1'/rating of type System.Int32 but actual type is 'System.Int64'", error.Message);
    }

    [Fact]
    public void Close_and_reopen_gives_back_values_and_clear_resets_every_slot()
    {
        var seen = new StoredProfileValue<int>("seen", 0);
        LocalProfileStorage.LoadProfile("p1");
        seen.Value = 6;
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("p1");
        Assert.Equal(6, seen.Value);

        // The slot has just read 6, so the 0 below also shows that clearing reaches values already
        // remembered by slots, while the profile stays open.
        LocalProfileStorage.DeleteAllKeys();
        Assert.True(LocalProfileStorage.S.IsLoaded);
        Assert.Equal(0, seen.Value);
        Assert.False(_device.Store.HasKey(LocalProfileStorage.ProfileKey));
    }
}
