/*
 * Checks what the provider does at start-up and in bulk downloads: wiping the cache, measuring
 * what is left, fetching in batches and switching catalogs. Tests prepare preferences and the fake
 * delivery's sizes first, then run InitializeAsync or a download, and read back the delivery's
 * record, the preferences and the analytics lines. The sizes matter, because less than 524,288
 * bytes left already counts as fully downloaded. Delivery and preferences belong to the rig, so
 * they outlive a Restart.
 */
using Pellar.Assets;

namespace Orlune.UI.Tests.Assets;

public sealed class AssetProviderStartupTests
{
    /// <summary>
    /// This key and the next must match the ones the provider uses, since the tests read and write
    /// the preferences directly.
    /// </summary>
    private const string NeedClear = "addressables.is.need.clear.cache";
    private const string StoredVersion = "AddressablesAssetProvider._assetBundleVersion";

    [Theory]
    // stored version, terms accepted, wipe asked in the last run -> wiped, flag after
    [InlineData(0, false, false, false, 0)] // fresh install
    [InlineData(0, false, true, true, 0)] // fresh install that asked: the flag is taken
    [InlineData(0, true, false, true, 0)] // an install from before versions were stored
    [InlineData(41, false, true, true, 1)] // a new build wipes and leaves the flag for the next start
    [InlineData(42, false, true, true, 0)] // same build, asked last run: one wipe
    [InlineData(42, false, false, false, 0)]
    public void The_cache_is_wiped_for_a_new_build_or_when_asked(
        int stored,
        bool termsAccepted,
        bool asked,
        bool wiped,
        int flagAfter
    )
    {
        using var rig = new AssetRig(versionCode: 42);
        // Zero means that no version is written at all, which is how an install without a stored
        // version looks.
        if (stored > 0)
            rig.Preferences.SetInt(StoredVersion, stored);
        if (termsAccepted)
            rig.Preferences.SetInt("Login.TermsAgree", 1);
        if (asked)
            rig.Provider.SetNeedClearCache();

        rig.Await(rig.Provider.InitializeAsync("catalog", default));

        Assert.Equal(wiped, rig.Provider.BundleCacheCleared);
        // Counts the wipes as well: in the row with version 41 and the flag set there are two
        // reasons, yet the cache is cleared once.
        Assert.Equal(wiped ? 1 : 0, rig.Delivery.CacheClears);
        // The running version is stored in each case, so the next start sees the same build.
        Assert.Equal(42, rig.Preferences.GetInt(StoredVersion));
        // With 41 stored, the version change causes the wipe and the flag stays 1. With 42 stored,
        // the flag itself causes the wipe and is reset to 0.
        Assert.Equal(flagAfter, rig.Preferences.GetInt(NeedClear));
    }

    [Fact]
    public void A_flag_left_by_a_build_change_is_taken_with_a_second_wipe_at_the_next_start()
    {
        using var rig = new AssetRig(versionCode: 42);
        rig.Preferences.SetInt(StoredVersion, 41);
        rig.Provider.SetNeedClearCache();
        rig.Await(rig.Provider.InitializeAsync("catalog", default));

        // The first start wiped for 41 against 42, stored 42 and left the flag. This one finds
        // equal versions, so only the flag can cause the second wipe.
        rig.Await(rig.Restart().InitializeAsync("catalog", default));

        // Restart has replaced rig.Provider, so this reads the new provider's own state.
        Assert.True(rig.Provider.BundleCacheCleared);
        Assert.Equal(2, rig.Delivery.CacheClears);
        Assert.Equal(0, rig.Preferences.GetInt(NeedClear));
    }

    /// <summary>
    /// The limit is 512 × 1024 = 524,288 bytes and is exclusive: 524,287 left counts as downloaded,
    /// 524,288 does not.
    /// </summary>
    [Theory]
    [InlineData(0L, true)]
    [InlineData(524287L, true)]
    [InlineData(524288L, false)]
    public void Content_counts_as_downloaded_below_half_a_mebibyte(long size, bool downloaded)
    {
        using var rig = new AssetRig(keyCount: 1);
        // -1 means not measured yet. It is below the limit, but must not count as downloaded.
        Assert.Equal(-1, rig.Provider.DownloadingSize);
        Assert.False(rig.Provider.IsFullDownloaded);

        rig.Delivery.Sizes["k0"] = size;
        rig.Await(rig.Provider.InitializeAsync("catalog", default));

        Assert.Equal(size, rig.Provider.DownloadingSize);
        Assert.Equal(downloaded, rig.Provider.IsFullDownloaded);
    }

    [Fact]
    public void With_nothing_to_fetch_start_up_reports_fully_downloaded()
    {
        using var rig = new AssetRig(keyCount: 3);
        using var log = new CapturedLog();
        rig.Await(rig.Provider.InitializeAsync(null, default));
        Assert.True(rig.Provider.IsFullDownloaded);
        Assert.Contains(log.Infos, line => line.EndsWith("Size to download: 0 mb", StringComparison.Ordinal));
    }

    [Fact]
    public void Downloading_everything_goes_in_requests_of_at_most_two_hundred_keys_and_reports_each()
    {
        using var rig = new AssetRig();
        var keys = Enumerable.Range(0, 450).Select(i => "bundle" + i).ToList();
        // The built-in locator is swapped for one that holds just these keys, so the number of
        // requests depends on nothing else.
        rig.Delivery.RemoveLocator("BuiltIn");
        rig.Delivery.AddLocator(new ContentLocator("BuiltIn", keys));
        // 450 × 1000 = 450,000 bytes, already under the limit; a full download still fetches the
        // keys instead of stopping early.
        foreach (var key in keys)
            rig.Delivery.Sizes[key] = 1000;
        var progress = new List<float>();
        var downloaded = 0;
        rig.Provider.AllBundlesDownloaded += () => downloaded++;

        rig.Await(rig.Provider.DownloadAllAssetsAsync(default, new InlineProgress(progress.Add)));

        // 450 keys make 200 + 200 + 50, three requests; progress starts at 0 and grows by a third
        // after each one.
        Assert.Equal([200, 200, 50], rig.Delivery.Downloads.Select(d => d.Count));
        Assert.Equal([0f, 1f / 3, 2f / 3, 1f], progress);
        Assert.Equal(1, downloaded);
        Assert.Equal(["loaded 450000"], rig.Analytics.Sent);
        Assert.Equal(0, rig.Provider.DownloadingSize);
    }

    [Fact]
    public void A_failed_request_stops_the_download_yet_what_it_left_is_measured_before_the_failure_is_handed_on()
    {
        using var rig = new AssetRig();
        var keys = Enumerable.Range(0, 450).Select(i => "bundle" + i).ToList();
        rig.Delivery.RemoveLocator("BuiltIn");
        rig.Delivery.AddLocator(new ContentLocator("BuiltIn", keys));
        // 900,000 bytes in all; once the first request has fetched its 200 keys, 500,000 are left: under the line.
        foreach (var key in keys)
            rig.Delivery.Sizes[key] = 2000;
        rig.Delivery.FailingDownload = 2;
        var progress = new List<float>();
        var downloaded = 0;
        rig.Provider.AllBundlesDownloaded += () => downloaded++;
        using var log = new CapturedLog();

        var failure = Assert.Throws<IOException>(() =>
            rig.Await(rig.Provider.DownloadAllAssetsAsync(default, new InlineProgress(progress.Add)))
        );

        Assert.Equal("the content server went away", failure.Message);
        // The failed request is recorded too, but the third, with 50 keys, is never sent. Progress
        // therefore stops at 1/3, after the one that succeeded.
        Assert.Equal([200, 200], rig.Delivery.Downloads.Select(d => d.Count));
        Assert.Equal([0f, 1f / 3], progress);
        Assert.Equal(500_000, rig.Provider.DownloadingSize);
        // The 500,000 bytes left are below 524,288, so the event is raised although the download
        // failed.
        Assert.Equal(1, downloaded);
        // The reported size is the total from before the download, not the 400,000 bytes fetched.
        Assert.Equal(["loaded 900000"], rig.Analytics.Sent);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("[DownloadAllAssetsAsync] System.IO.IOException: the content server went away", warning);
        Assert.DoesNotContain(log.Infos, line => line.Contains("DownloadAllAssetsAsync. finished"));
    }

    [Fact]
    public void A_cancelled_download_warns_of_nothing_measures_nothing_and_hands_on_the_cancellation()
    {
        using var rig = new AssetRig(keyCount: 2);
        rig.Delivery.Sizes["k0"] = 1_000_000;
        // The gate keeps the request open, so the cancellation arrives while a download is under
        // way.
        rig.Delivery.Gate = new TaskCompletionSource();
        using var cancel = new CancellationTokenSource();
        using var log = new CapturedLog();

        var download = rig.Provider.DownloadAllAssetsAsync(cancel.Token, null);
        rig.Host.Step();
        cancel.Cancel();

        // ThrowsAny also accepts derived types such as TaskCanceledException, which Assert.Throws
        // would refuse.
        Assert.ThrowsAny<OperationCanceledException>(() => rig.Await(download));
        Assert.Empty(log.Warnings);
        Assert.Empty(rig.Analytics.Sent);
    }

    [Fact]
    public void A_cancelled_download_of_content_already_counted_as_downloaded_still_reports_it_so()
    {
        using var rig = new AssetRig(keyCount: 2);
        // Unlike the 1,000,000 bytes of the test before, 100,000 is under the limit from the
        // start, so both the event and the analytics line come in spite of the cancellation.
        rig.Delivery.Sizes["k0"] = 100_000;
        rig.Delivery.Gate = new TaskCompletionSource();
        using var cancel = new CancellationTokenSource();
        var downloaded = 0;
        rig.Provider.AllBundlesDownloaded += () => downloaded++;

        var download = rig.Provider.DownloadAllAssetsAsync(cancel.Token, null);
        rig.Host.Step();
        cancel.Cancel();

        Assert.ThrowsAny<OperationCanceledException>(() => rig.Await(download));
        Assert.Equal(1, downloaded);
        Assert.Equal(["loaded 100000"], rig.Analytics.Sent);
    }

    [Fact]
    public void Switching_the_catalog_replaces_the_built_in_one_and_a_missing_catalog_is_reported()
    {
        using var rig = new AssetRig(keyCount: 1);
        rig.Await(rig.Provider.InitializeAsync("remote", default));

        var empty = Assert.Throws<InvalidOperationException>(() =>
            rig.Await(rig.Provider.InitializeCatalogAsync("", "hash", default))
        );
        Assert.Equal("game version is empty!", empty.Message);

        var missing = Assert.Throws<InvalidOperationException>(() =>
            rig.Await(rig.Provider.InitializeCatalogAsync("1.0", "hash", default))
        );
        Assert.Equal("Content catalog not loaded for some reason", missing.Message);
        // The hash is kept even though the catalog could not be loaded.
        Assert.Equal("hash", rig.Provider.ConfigHash);
        // Two calls failed but only the second left lines: an empty game version is refused before
        // anything is reported.
        Assert.Equal(
            ["list Requested", "error GetBundlesList: Content catalog not loaded for some reason"],
            rig.Analytics.Sent
        );

        rig.Delivery.Remote = new ContentLocator("remote", ["far"]);
        rig.Delivery.Sizes["far"] = 700_000;
        rig.Await(rig.Provider.InitializeCatalogAsync("1.0", "hash2", default));
        // The built-in locator is gone, so the size measured below comes from the remote key "far"
        // alone.
        Assert.Equal(["remote"], rig.Delivery.Locators.Select(l => l.Id));
        Assert.Equal(700_000, rig.Provider.DownloadingSize);

        // The same catalog again replaces its earlier copy instead of stacking up.
        rig.Await(rig.Provider.InitializeCatalogAsync("1.0", "hash3", default));
        Assert.Equal(["remote"], rig.Delivery.Locators.Select(l => l.Id));
    }

    [Fact]
    public void A_download_check_is_true_only_when_nothing_is_left_to_fetch()
    {
        using var rig = new AssetRig(keyCount: 2);
        // Ten bytes are enough for a false answer; the half-mebibyte allowance does not apply to
        // this check.
        rig.Delivery.Sizes["k1"] = 10;
        Assert.True(rig.Await(rig.Provider.IsAssetsDownloaded(["k0"], default)));
        Assert.False(rig.Await(rig.Provider.IsAssetsDownloaded(["k0", "k1"], default)));
        Assert.True(rig.Await(rig.Provider.IsAssetsDownloaded([], default)));
    }

    /// <summary>Reports on the calling thread at once, unlike the standard progress that posts.</summary>
    private sealed class InlineProgress(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }
}
