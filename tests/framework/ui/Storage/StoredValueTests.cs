/*
 * Exercises StoredValue, which keeps one value under its own key in the device preferences, in a
 * form that depends on its type: a native int or float, plain text, an enum's name, or JSON. Tests
 * write through one instance and check the raw store or read through a new instance, since an
 * instance remembers what it has read. Others plant raw text first to see how bad content is
 * handled. The last two cover StoredLogCat, a log category whose level is stored in the same way
 * across restarts.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Pellar;

namespace Orlune.UI.Tests.Storage;

public sealed class StoredValueTests : IDisposable
{
    /// <summary>
    /// Created before the log on purpose, as its constructor resets the process and that detaches a
    /// captured log.
    /// </summary>
    private readonly DeviceFolder _device = new();
    private readonly CapturedLog _log = new();

    public enum Quality
    {
        Low,
        High,
    }

    /// <summary>
    /// Being a record, it compares by value, so a copy read back from JSON equals a new one. The
    /// order of the parameters is also the order of the properties in the expected JSON.
    /// </summary>
    public sealed record Sorting(string Field, bool Descending);

    public void Dispose()
    {
        _log.Dispose();
        _device.Dispose();
    }

    [Fact]
    public void An_integer_is_written_only_when_it_changes_or_before_any_read()
    {
        var read = new StoredValue<int>("volume", 5);
        Assert.Equal(5, read.Value);
        // This instance has read 5, so assigning 5 is no change and the key stays absent.
        read.Value = 5;
        Assert.False(_device.Store.HasKey("volume"));

        var unread = new StoredValue<int>("volume", 5);
        // Nothing has been read through this instance, so it has no value to compare with and
        // writes 5 even though that is its default. The fallback -1 below would reveal a missing
        // key.
        unread.Value = 5;
        Assert.Equal(5, _device.Store.GetInt("volume", -1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void A_bool_is_true_only_for_exactly_one(int stored, bool expected)
    {
        _device.Store.SetInt("vibration", stored);
        // The default is true, so the false expected for 2 and 0 can only come from the stored
        // number.
        Assert.Equal(expected, new StoredValue<bool>("vibration", true).Value);
    }

    [Fact]
    public void Scalars_and_texts_keep_their_stored_forms()
    {
        new StoredValue<bool>("vibration", false).Value = true;
        // A long goes in as text, unlike an int, which is why the check below uses GetString.
        new StoredValue<long>("device", 0).Value = -3;
        new StoredValue<Quality>("quality", Quality.Low).Value = Quality.High;
        new StoredValue<float>("scale", 1f).Value = 0.85f;

        Assert.Equal(1, _device.Store.GetInt("vibration"));
        Assert.Equal("-3", _device.Store.GetString("device"));
        Assert.Equal("High", _device.Store.GetString("quality"));
        Assert.Equal(0.85f, _device.Store.GetFloat("scale"));
    }

    [Fact]
    public void A_long_that_is_not_a_number_reads_the_default_silently()
    {
        _device.Store.SetString("device", "twelve");
        Assert.Equal(7, new StoredValue<long>("device", 7).Value);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_enum_parses_ignoring_case_and_an_unknown_name_is_logged_and_retried()
    {
        _device.Store.SetString("quality", "high");
        Assert.Equal(Quality.High, new StoredValue<Quality>("quality", Quality.Low).Value);

        _device.Store.SetString("quality", "Ultra");
        var value = new StoredValue<Quality>("quality", Quality.Low);
        Assert.Equal(Quality.Low, value.Value);
        Assert.Equal(Quality.Low, value.Value);
        // Two reads give two errors: a failed parse is not remembered, so each read tries the
        // store again. That is also why the same instance finds "High" further down without
        // Unload.
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("Error loading StoredValue<") && e.Contains("('quality')")));
        Assert.Equal("Ultra", _device.Store.GetString("quality"));

        _device.Store.SetString("quality", "High");
        Assert.Equal(Quality.High, value.Value);
    }

    [Fact]
    public void Records_and_lists_are_json_with_a_null_marker()
    {
        var list = new StoredValue<List<int>?>("recent", [1]);
        list.Value = null;
        Assert.Equal("$null", _device.Store.GetString("recent"));
        // The default is a list, so null can only come from the marker; a missing key would have
        // given [1].
        Assert.Null(new StoredValue<List<int>?>("recent", [1]).Value);

        _device.Store.SetString("recent", "");
        Assert.Equal([1], new StoredValue<List<int>?>("recent", [1]).Value!);

        var sorting = new StoredValue<Sorting>("sorting", new Sorting("power", false));
        sorting.Value = new Sorting("level", true);
        Assert.Equal("""{"Field":"level","Descending":true}""", _device.Store.GetString("sorting"));
    }

    [Fact]
    public void A_nullable_number_is_stored_as_json_and_reads_back()
    {
        // A nullable int takes the JSON route and ends up as the text "7", where a plain int would
        // be stored with SetInt.
        new StoredValue<int?>("division", null).Value = 7;
        Assert.Equal("7", _device.Store.GetString("division"));
        Assert.Equal(7, new StoredValue<int?>("division", null).Value);

        // Null differs from the default Low, so reading null back shows that it was stored and not
        // taken for a missing value.
        new StoredValue<Quality?>("preset", Quality.Low).Value = null;
        Assert.Null(new StoredValue<Quality?>("preset", Quality.Low).Value);
    }

    [Fact]
    public void A_malformed_record_reads_the_default_and_stays_stored()
    {
        _device.Store.SetString("sorting", "{not json");
        var fallback = new Sorting("power", false);
        Assert.Equal(fallback, new StoredValue<Sorting>("sorting", fallback).Value);
        // The one read logs one error and leaves the bad text in the store, so falling back to the
        // default destroys nothing.
        Assert.Single(_log.Errors);
        Assert.Equal("{not json", _device.Store.GetString("sorting"));
    }

    [Fact]
    public void A_list_changed_in_place_is_written_on_every_assignment()
    {
        var list = new StoredValue<List<int>>("recent", []);
        var items = list.Value;
        items.Add(4);
        // The list was changed in place, so comparing it with the remembered one could find the
        // same object and skip the write. Lists therefore have to be written without a comparison.
        list.Value = items;
        Assert.Equal("[4]", _device.Store.GetString("recent"));
    }

    [Fact]
    public void Dictionaries_objects_and_the_enum_base_are_refused()
    {
        // The type is checked in the constructor, before any read or write.
        Assert.Equal(
            "Unsupported type " + typeof(Dictionary<string, int>).FullName,
            Assert.Throws<ArgumentException>(() => new StoredValue<Dictionary<string, int>>("d", [])).Message
        );
        Assert.Throws<ArgumentException>(() => new StoredValue<object>("o", 1));
        // Quality is accepted elsewhere, but Enum itself names no concrete type whose names could
        // be parsed.
        Assert.Throws<ArgumentException>(() => new StoredValue<Enum>("e", Quality.Low));
    }

    [Fact]
    public void Clear_deletes_the_key_and_unload_rereads_the_store()
    {
        var first = new StoredValue<int>("volume", 5);
        first.Value = 8;
        var second = new StoredValue<int>("volume", 5);
        Assert.Equal(8, second.Value);

        first.Value = 9;
        // Instances with the same key do not tell each other about writes: the second keeps the 8
        // it has read until Unload makes it look again.
        Assert.Equal(8, second.Value);
        second.Unload();
        Assert.Equal(9, second.Value);

        second.Clear();
        Assert.False(_device.Store.HasKey("volume"));
        Assert.Equal(5, second.Value);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        new StoredValue<string>("name", "").Value = "Ilse";
        new StoredValue<Sorting>("sorting", new Sorting("power", false)).Value = new Sorting("level", true);

        // New instances are needed after this, because old ones could answer from memory and prove
        // nothing about the file.
        _device.Restart();

        Assert.Equal("Ilse", new StoredValue<string>("name", "").Value);
        Assert.Equal(
            new Sorting("level", true),
            new StoredValue<Sorting>("sorting", new Sorting("power", false)).Value
        );
    }

    [Fact]
    public void A_log_category_keeps_its_level_across_a_restart_over_the_one_it_is_made_with()
    {
        new StoredLogCat("Tutorial").SetLevel(LogCat.LogLevel.Error);
        _device.Restart();

        // Info would let all three lines through; the stored Error must win and leave only the
        // last.
        var category = new StoredLogCat("Tutorial", level: LogCat.LogLevel.Info);
        category.Log("step shown");
        category.LogWarning("step skipped");
        category.LogError("step failed");

        Assert.Equal(LogCat.LogLevel.Error, category.Level);
        Assert.DoesNotContain(_log.Infos, line => line.Contains("step shown"));
        Assert.DoesNotContain(_log.Warnings, line => line.Contains("step skipped"));
        Assert.Contains(_log.Errors, line => line.Contains("step failed"));
    }

    [Fact]
    public void A_log_category_made_while_the_preferences_are_closed_keeps_the_level_it_is_given_without_errors()
    {
        // A reset of the process closes the preferences and detaches the log of the test.
        ProcessReset.Run();
        using var log = new CapturedLog();

        // With no store open there is no saved level to read, so Warning applies: the plain line
        // is dropped and the warning passes.
        var category = new StoredLogCat("Graph animation", level: LogCat.LogLevel.Warning);
        category.Log("node started");
        category.LogWarning("node late");
        // The level cannot be saved now, but it must still change in memory, so the next warning
        // is dropped.
        category.SetLevel(LogCat.LogLevel.Error);
        category.LogWarning("node skipped");

        Assert.Empty(log.Errors);
        Assert.Equal(LogCat.LogLevel.Error, category.Level);
        Assert.DoesNotContain(log.Infos, line => line.Contains("node started"));
        Assert.Contains(log.Warnings, line => line.Contains("node late"));
        Assert.DoesNotContain(log.Warnings, line => line.Contains("node skipped"));
    }
}
