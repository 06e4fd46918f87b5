namespace Orlune.BuildSystem;

/// <summary>Fetches the bundle library of this build; a build whose content ships inside fetches nothing.</summary>
public interface IBundlesLibraryService
{
    Task DownloadBundleLibrary(CancellationToken ct);

    /// <summary>The entries of the last library fetched; empty when there are none.</summary>
    IEnumerable<BundleVersionInfo> GetBundles();
}
