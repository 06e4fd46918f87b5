using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>The asset-bundle builds a client build may use, as the build's bundle library lists them.</summary>
public sealed class BundleLibraryInfo
{
    // A library written with a null list lists nothing, as one without the key does.
    [JsonProperty("library", NullValueHandling = NullValueHandling.Ignore)]
    public BundleVersionInfo[] Library { get; set; } = [];
}
