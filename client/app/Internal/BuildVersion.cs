using Orlune.BuildSystem;
using Shared.Client;

namespace Quellmark.Client.App.Internal;

/// <summary>The build's version resource, as the network's bundle library reads it.</summary>
public sealed class BuildVersion : IVersionService
{
    public BundleProfile BundleProfile =>
        VersionService.BundleProfile == Orlune.BuildSystem.Types.BundleProfile.Remote
            ? BundleProfile.Remote
            : BundleProfile.BuiltIn;

    public string BundleLibraryFileUrl =>
        string.IsNullOrEmpty(VersionService.BundleCdnUrl) ? string.Empty : VersionService.BundleLibraryFileUrl;
}
