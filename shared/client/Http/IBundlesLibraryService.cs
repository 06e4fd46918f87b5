namespace Shared.Client;

/// <summary>The build's bundle library, downloaded once at start-up.</summary>
public interface IBundlesLibraryService
{
    Task DownloadBundleLibrary(CancellationToken ct);

    IEnumerable<BundleVersionInfo> GetBundles();
}
