/*
 * Checks the background service that fetches listed bundles part by part while the game runs. Make
 * builds a rig, fills a hub with bundle lists and infos, and returns an initialized service that
 * has not started. Tests call Start and step the host until IsLoadingInProgress turns false, then
 * compare the order of requests in Delivery.Downloads. CurrentBundleIndex shows how many bundles
 * are done and where a later start resumes.
 */
using Orlune.Assets.Configs;
using Orlune.Assets.Internal;
using Pellar.Assets;

namespace Orlune.UI.Tests.Assets;

public sealed class BackgroundDownloadServiceTests
{
    // Bundle "heroes" holds seven assets (parts of five and two), "maps" one; "maps" is listed twice.
    private static (AssetRig Rig, BackgroundDownloadService Service) Make(bool allLocal = false)
    {
        var rig = new AssetRig(keyCount: 1);
        var heroes = new BundleInfo("heroes", [.. Enumerable.Range(1, 7).Select(i => "g" + i)]);
        var maps = new BundleInfo("maps", ["g8"]);
        var remote = new BundlesListConfig { IsLocal = allLocal };
        remote.AddRange(["heroes", "maps"]);
        var more = new BundlesListConfig { IsLocal = allLocal };
        more.Add("maps");
        var shipped = new BundlesListConfig { IsLocal = true };
        shipped.Add("intro");
        // "intro" has no bundle info, but its list is local, so a pass neither fetches it nor
        // complains about it.
        var hub = new BundlesListsHub([shipped, remote, more], [heroes, maps]);
        var guids = heroes.EntriesGuids.Concat(maps.EntriesGuids).ToList();
        // Eight assets of 1,000,000 bytes each, far above the limit, so a start finds work to do.
        foreach (var guid in guids)
            rig.Delivery.Sizes[guid] = 1_000_000;
        rig.Delivery.RemoveLocator("BuiltIn");
        // The catalog's own k0 stays listed next to the guids; one test loads it as the game while
        // the service is busy.
        rig.Delivery.AddLocator(new ContentLocator("BuiltIn", [.. rig.Catalog.AllKeys, .. guids]));
        var service = new BackgroundDownloadService(rig.Provider, hub);
        service.Initialize();
        return (rig, service);
    }

    [Fact]
    public void With_everything_on_the_device_a_start_says_so_and_starts_nothing()
    {
        var (rig, service) = Make();
        // A deconstructed tuple can't be declared with using, so this second variable is what
        // disposes the rig.
        using var _ = rig;
        rig.Delivery.Sizes.Clear();
        // The service goes by the provider's measured size, so clearing the sizes has no effect
        // until they are measured again.
        rig.Await(rig.Provider.UpdateDownloadingSizeAsync(default));
        using var log = new CapturedLog();

        service.Start();

        Assert.False(service.IsLoadingInProgress);
        Assert.Equal(
            [
                "[AssetSystem] BackgroundDownloadService: StartLoading",
                "[AssetSystem] BackgroundDownloadService: All assets have been downloaded - skipping.",
            ],
            log.Infos.Select(Plain)
        );
    }

    [Fact]
    public void A_pass_fetches_each_listed_bundle_once_in_parts_of_five_and_then_stops()
    {
        var (rig, service) = Make();
        using var _ = rig;
        using var log = new CapturedLog();

        service.Start();
        // A start during a running pass must do nothing; the single StartLoading line below proves
        // it.
        service.Start();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);

        Assert.Equal(
            [
                ["g1", "g2", "g3", "g4", "g5"],
                ["g6", "g7"],
                ["g8"],
            ],
            rig.Delivery.Downloads
        );
        // The index ends at the number of distinct bundles, heroes and maps, and not at the three
        // list entries.
        Assert.Equal(2, service.CurrentBundleIndex);
        Assert.Single(
            log.Infos,
            line => line.EndsWith("BackgroundDownloadService: StartLoading", StringComparison.Ordinal)
        );
        Assert.Single(log.Infos, line => line.Contains("Loading in progress: 0 of 2 loaded"));
        Assert.Contains(log.Infos, line => line.Contains("BackgroundLoadingThread Stopped (2 of 2 loaded)"));
    }

    [Fact]
    public void Only_local_lists_end_the_pass_at_once()
    {
        var (rig, service) = Make(allLocal: true);
        using var _ = rig;
        using var log = new CapturedLog();

        service.Start();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);

        // 8,000,000 bytes are still unfetched, yet with local lists only there is no bundle for
        // the pass to work on.
        Assert.Contains(log.Infos, l => l.EndsWith("Skip loading due to full download", StringComparison.Ordinal));
        Assert.Empty(rig.Delivery.Downloads);
    }

    [Fact]
    public void A_part_that_fails_is_reported_and_skipped_and_the_rest_of_the_bundle_goes_on()
    {
        var (rig, service) = Make();
        using var _ = rig;
        rig.Delivery.FailingDownload = 1;
        using var log = new CapturedLog();

        service.Start();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);

        // The part g1 to g5 fails and is not tried again; g6 and g7 and then maps still follow, so
        // 5 × 1,000,000 bytes remain.
        Assert.Equal(["g1", "g6", "g8"], rig.Delivery.Downloads.Select(d => d[0]));
        Assert.Equal(2, service.CurrentBundleIndex);
        Assert.Equal(1_000_000 * 5, rig.Provider.DownloadingSize);
        Assert.Equal(
            "[AssetSystem] BackgroundDownloadService: Skipping part of 'heroes' due to loading error: the content server went away",
            Plain(log.Errors[0])
        );
        Assert.StartsWith("[AssetSystem] IOException the content server went away", Plain(log.Errors[1]));
        // One failure gives two entries: first which bundle's part was skipped, then the exception
        // itself.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(log.Infos, line => line.Contains("BackgroundLoadingThread Stopped (2 of 2 loaded)"));
    }

    [Fact]
    public void A_game_load_cancels_the_running_bundle_which_starts_again_from_its_first_part()
    {
        var (rig, service) = Make();
        using var _ = rig;
        // Holds the first part open, so the game's load arrives while the service is downloading.
        rig.Delivery.Gate = new TaskCompletionSource();
        service.Start();
        rig.Host.StepUntil(() => rig.Delivery.Downloads.Count == 1);

        var gameLoad = rig.Provider.LoadByKeyAsync<AssetRig.Note>("k0", "game");
        rig.Await(gameLoad);
        // The game's load finished with the gate still closed, and the index has not moved because
        // heroes was cut short.
        Assert.Equal(0, service.CurrentBundleIndex);
        rig.Delivery.Gate.SetResult();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);

        // The first g1 is the cancelled request, the second the restart; starting the bundle over
        // costs one extra request here.
        Assert.Equal(["g1", "g1", "g6", "g8"], rig.Delivery.Downloads.Select(d => d[0]));
        Assert.Equal(2, service.CurrentBundleIndex);
    }

    [Fact]
    public void Stopping_keeps_the_place_and_a_new_start_resumes_there()
    {
        var (rig, service) = Make();
        using var _ = rig;
        service.Start();
        // Index 1 means that heroes is complete and maps comes next.
        rig.Host.StepUntil(() => service.CurrentBundleIndex == 1);
        service.Stop();
        Assert.False(service.IsLoadingInProgress);
        // Remembers what the first run requested, so Skip leaves only the second run's requests to
        // compare.
        var fetched = rig.Delivery.Downloads.Count;

        service.Start();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);

        Assert.Equal(
            [
                ["g8"],
            ],
            rig.Delivery.Downloads.Skip(fetched)
        );
    }

    [Fact]
    public void A_bundle_without_its_info_is_skipped_with_an_error_and_an_unknown_asset_has_no_bundle()
    {
        var rig = new AssetRig();
        using var _ = rig;
        var list = new BundlesListConfig();
        list.AddRange(["ghost"]);
        var hub = new BundlesListsHub([list], []);
        var service = new BackgroundDownloadService(rig.Provider, hub);
        service.Initialize();
        using var log = new CapturedLog();

        service.Start();
        rig.Host.StepUntil(() => !service.IsLoadingInProgress);
        // Must run before the log is compared: this lookup returns null and writes the second
        // expected error.
        Assert.Null(hub.GetBundleInfoByAsset("g0"));

        Assert.Equal(
            [
                "[AssetSystem] BackgroundDownloadService: There is no bundle info about 'ghost' in bundles hub! Please fill BundlesListsHub first!",
                "[AssetSystem] There is no bundle info, contains asset with guid g0 !",
            ],
            log.Errors.Select(Plain)
        );
    }

    /// <summary>
    /// Removes anything in angle brackets so that log markup doesn't disturb the comparison:
    /// "&lt;b&gt;text&lt;/b&gt;" becomes "text".
    /// </summary>
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");
}
