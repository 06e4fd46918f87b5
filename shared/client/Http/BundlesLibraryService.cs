/*
 * Loads the list of bundle builds from the address the version service gives and keeps it for
 * GetBundles. DownloadBundleLibrary has to finish first, since until then, and for built-in
 * bundles, the list is empty.
 */
using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>Downloads the bundle library of a build that takes its bundles from a server.</summary>
public sealed class BundlesLibraryService(IVersionService versionService) : IBundlesLibraryService
{
    private BundleLibraryInfo _library = new();

    public async Task DownloadBundleLibrary(CancellationToken ct)
    {
        var profile = versionService.BundleProfile;
        NetLogger.Log($"BundlesLibraryService: Using BundleProfile={profile}");
        if (profile == BundleProfile.BuiltIn)
        {
            NetLogger.Log("BundlesLibraryService: BuiltIn bundles catalog is used - skip loading");
            return;
        }
        var url = versionService.BundleLibraryFileUrl;
        // A remote profile cannot work without an address, so this fails before any request is
        // made.
        if (string.IsNullOrEmpty(url))
            throw new ClientErrorException($"BundleLibraryFileUrl does not set for BundleProfile={profile}");
        NetLogger.Log("BundlesLibraryService: url=" + url);
        var text = await HttpHelper.GetText(url, ct, throwException: true);
        if (text.Length == 0)
            throw new ClientErrorException("Error downloading '" + url + "' or catalog is empty");
        // The JSON text "null" gives an empty library, while malformed JSON throws and leaves the
        // previous library in place.
        _library = JsonConvert.DeserializeObject<BundleLibraryInfo>(text) ?? new BundleLibraryInfo();
        NetLogger.Log(
            "BundlesLibraryService:\n"
                + string.Join("\n", _library.Library.Select(bundle => $"{bundle.Rev} => {bundle.ConfigHash}"))
        );
    }

    public IEnumerable<BundleVersionInfo> GetBundles() => _library.Library;
}
