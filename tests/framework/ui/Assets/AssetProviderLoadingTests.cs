/*
 * Checks how the provider loads, shares, counts and releases assets, using the in-memory catalog
 * of AssetRig. Each test starts loads by key, label or reference and runs them to their end
 * through the rig's Await, which drives the host. Notes tell whether they were disposed, which
 * shows when the last hold on an asset is gone. StartLoading and LoadingsInProgress show which
 * calls count as real loads. HeldReader covers the one case that needs a load to stay open while a
 * second call arrives.
 */
using Orlune.Assets.Types;
using Pellar.Assets;
using static Orlune.UI.Tests.Assets.AssetRig;

namespace Orlune.UI.Tests.Assets;

public sealed class AssetProviderLoadingTests
{
    [Fact]
    public void Assets_load_by_key_label_and_reference_and_are_freed_by_category()
    {
        using var rig = new AssetRig();
        rig.Catalog.Add("heroes/ember", () => new Note("ember"), "portraits");
        rig.Catalog.Add("heroes/ayla", () => new Note("ayla"), "portraits");
        rig.Catalog.Add("ui/frame", () => new Note("frame"));
        var started = new List<string>();
        rig.Provider.StartLoading += started.Add;

        var ember = rig.Await(rig.Provider.LoadByKeyAsync<Note>("heroes/ember", "battle"));
        // Loads ember a second time under the same category, so UnloadCategory has to give back
        // both holds before ember is disposed.
        var portraits = rig.Await(rig.Provider.LoadByLabelAsync<Note>(new AssetLabel("portraits"), "battle"));
        var frameReference = new AssetReference(AssetCatalog.GuidOf("ui/frame"));
        var frame = rig.Await(rig.Provider.LoadAsync<Note>(frameReference, AddressableCategory.Persistent));

        Assert.Equal("ember", ember!.Text);
        Assert.Equal(["ember", "ayla"], portraits.Select(p => p.Text));
        Assert.Equal("frame", frame!.Text);
        // The label load announces nothing here, while a reference is announced by its runtime key
        // instead of its catalog name.
        Assert.Equal(["heroes/ember", frameReference.RuntimeKey], started);
        Assert.Equal(0, rig.Provider.LoadingsInProgress);

        rig.Provider.UnloadCategory("battle");
        Assert.True(ember.Disposed);
        Assert.True(portraits[1].Disposed);
        Assert.False(frame.Disposed);
        // Only the frame is left, held by the Persistent category.
        Assert.Equal(1, rig.Store.LoadedCount);
    }

    [Fact]
    public void A_key_loaded_twice_needs_two_unloads_and_each_releases_the_oldest()
    {
        using var rig = new AssetRig(keyCount: 1);
        var first = rig.Await(rig.Provider.LoadByKeyAsync<Note>("k0", "a"));
        rig.Await(rig.Provider.LoadByKeyAsync<Note>("k0", "b"));

        // Each load leaves its own entry, and Unload takes the oldest. Traced: the loads leave a,
        // b; this call removes a; UnloadCategory("a") then finds nothing; the next Unload removes
        // b, and only then is the note disposed.
        rig.Provider.Unload("k0");
        Assert.False(first!.Disposed);
        rig.Provider.UnloadCategory("a");
        Assert.False(first.Disposed, "the entry of category a was the one the first unload released");
        rig.Provider.Unload("k0");
        Assert.True(first.Disposed);
        // Nothing is held any more; unloading an unknown key or category must pass without an
        // exception.
        rig.Provider.Unload("k0");
        rig.Provider.UnloadCategory("none");
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_key_or_label_is_refused_before_anything_is_counted(string? key)
    {
        using var rig = new AssetRig();
        var started = 0;
        rig.Provider.StartLoading += _ => started++;

        // The await sits inside the lambda, so the check holds whether the exception is thrown by
        // the call or carried by the task.
        var byKey = Assert.Throws<ArgumentException>(() => rig.Await(rig.Provider.LoadByKeyAsync<Note>(key!, "a")));
        var byLabel = Assert.Throws<ArgumentException>(() =>
            rig.Await(rig.Provider.LoadByLabelAsync<Note>(new AssetLabel(key), "a"))
        );

        Assert.Equal("key is null or empty", byKey.Message);
        Assert.Equal("key is null or empty", byLabel.Message);
        Assert.Equal(0, started);
        Assert.Equal(0, rig.Provider.LoadingsInProgress);
    }

    [Fact]
    public void A_key_that_cannot_load_answers_none_and_the_failure_is_logged()
    {
        using var rig = new AssetRig();
        using var log = new CapturedLog();
        Assert.Null(rig.Await(rig.Provider.LoadByKeyAsync<Note>("missing", "a")));
        Assert.Single(log.Errors);
        Assert.Equal(0, rig.Provider.LoadingsInProgress);
        // A batch answers one entry per requested key, null for a failure, so one bad key does not
        // fail the call. An empty batch gives an empty result.
        Assert.Equal([null, null], rig.Await(rig.Provider.LoadAsync<Note>(["missing", "missing"], "a")));
        Assert.Empty(rig.Await(rig.Provider.LoadAsync<Note>(Array.Empty<string>(), "a")));
    }

    [Fact]
    public void A_loaded_reference_answers_at_once_without_counting_or_announcing()
    {
        using var rig = new AssetRig(keyCount: 1);
        var reference = new AssetReference(AssetCatalog.GuidOf("k0"));
        var first = rig.Await(rig.Provider.LoadAsync<Note>(reference, "a"));
        var started = 0;
        // Subscribed after the first load, so the counter sees only what the second call does.
        rig.Provider.StartLoading += _ => started++;

        var again = rig.Provider.LoadAsync<Note>(reference, "a");

        // Checked before the host can run another frame: a loaded reference has to answer with a
        // task that is already complete.
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Same(first, rig.Await(again));
        Assert.Equal(0, started);
    }

    [Fact]
    public void A_reference_loading_now_is_waited_for_instead_of_loaded_twice()
    {
        // Files are read off the frame thread; this reader holds the read until the test lets it go, so the second
        // call surely comes while the first load is still running.
        var reader = new HeldReader();
        using var rig = new AssetRig(importers: [reader]);
        var folder = Directory.CreateTempSubdirectory("notes").FullName;
        File.WriteAllText(Path.Combine(folder, "slow.held"), "slow");
        rig.Catalog.AddContentFolder(folder);
        // The file slow.held is found under the key "slow", without its extension; the importer is
        // then picked by "held", without the dot.
        var reference = new AssetReference(AssetCatalog.GuidOf("slow"));
        var started = 0;
        rig.Provider.StartLoading += _ => started++;

        var first = rig.Provider.LoadAsync<string>(reference, "a");
        var second = rig.Provider.LoadAsync<string>(reference, "a");
        // Must come before Release; it proves that the second call is really waiting on the
        // running load.
        Assert.False(second.IsCompleted);
        reader.Release();
        var texts = rig.Await(Task.WhenAll(first, second));

        Assert.Equal(["slow", "slow"], texts);
        Assert.Equal(1, started);
        // Both calls got the text, yet the file was read once and StartLoading was raised once.
        Assert.Equal(1, reader.Reads);
        Directory.Delete(folder, recursive: true);
    }

    private sealed class HeldReader : IAssetImporter
    {
        /// <summary>
        /// Without this option, Release could run the rest of ImportAsync inline on the test's own
        /// thread.
        /// </summary>
        private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _reads;

        /// <summary>
        /// The importer may count on another thread than the test reads from, hence the interlocked
        /// write and the volatile read.
        /// </summary>
        public int Reads => Volatile.Read(ref _reads);

        public void Release() => _released.TrySetResult();

        public bool CanImport(string extension, Type type) => extension == "held" && type == typeof(string);

        public async Task<object> ImportAsync(AssetEntry entry, Type type, CancellationToken cancellation)
        {
            Interlocked.Increment(ref _reads);
            await _released.Task.ConfigureAwait(false);
            return await File.ReadAllTextAsync(entry.Path!, cancellation).ConfigureAwait(false);
        }
    }

    [Fact]
    public void A_reference_that_fails_three_times_warns_twice_errs_once_and_loads_anew_later()
    {
        using var rig = new AssetRig();
        var reference = new AssetReference(AssetCatalog.GuidOf("late"));
        using var log = new CapturedLog();

        Assert.Null(rig.Await(rig.Provider.LoadAsync<Note>(reference, AddressableCategory.Persistent)));
        // Three tries in all: the first two failures warn and retry, the third logs the single
        // error and the caller gets null.
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("failed - retrying: [AssetNotFoundException]")));
        Assert.Single(log.Errors, e => e.Contains("Error loading asset '" + reference.RuntimeKey + "'"));
        Assert.Equal(0, rig.Provider.LoadingsInProgress);

        // The asset arrives later: a failed load must not answer "loaded, none" for the rest of the run.
        rig.Catalog.Add("late", () => new Note("late"));
        // Uses the same reference object that failed above, so a remembered failure inside it
        // would show here.
        var late = rig.Await(rig.Provider.LoadAsync<Note>(reference, AddressableCategory.Persistent));
        Assert.Equal("late", late?.Text);
    }

    [Fact]
    public void A_reference_released_by_its_category_loads_again()
    {
        using var rig = new AssetRig(keyCount: 1);
        var reference = new AssetReference(AssetCatalog.GuidOf("k0"));
        var first = rig.Await(rig.Provider.LoadAsync<Note>(reference, "battle"));
        rig.Provider.UnloadCategory("battle");

        // The reference object outlives its asset; it must not hand out the disposed note, so a
        // second note is made.
        var second = rig.Await(rig.Provider.LoadAsync<Note>(reference, "battle"));

        Assert.True(first!.Disposed);
        Assert.NotSame(first, second);
        Assert.False(second!.Disposed);
    }

    [Fact]
    public void Preloading_fetches_the_keys_and_tells_when_everything_is_on_the_device()
    {
        using var rig = new AssetRig(keyCount: 2);
        // 1,000,000 bytes is above the limit below which content counts as downloaded, so the
        // event can come only after k0 is fetched. k1 has no size set and adds nothing.
        rig.Delivery.Sizes["k0"] = 1_000_000;
        var downloaded = 0;
        rig.Provider.AllBundlesDownloaded += () => downloaded++;

        rig.Await(rig.Provider.PreloadAsync([], default));
        Assert.Empty(rig.Delivery.Downloads);
        rig.Await(rig.Provider.PreloadAsync(["k0"], default));

        Assert.Equal(["k0"], rig.Delivery.Downloads.Single());
        Assert.Equal(1, downloaded);
        Assert.True(rig.Provider.IsFullDownloaded);
    }

    [Fact]
    public void A_key_is_valid_when_a_registered_catalog_resolves_it()
    {
        using var rig = new AssetRig(keyCount: 1);
        Assert.True(rig.Provider.IsKeyValid<Note>("k0"));
        // The guid form must resolve too, since asset references are built from it.
        Assert.True(rig.Provider.IsKeyValid<Note>(AssetCatalog.GuidOf("k0")));
        Assert.False(rig.Provider.IsKeyValid<Note>("k9"));
    }
}
