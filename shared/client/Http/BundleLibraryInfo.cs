using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>The asset-bundle builds a client build may use, as the build's bundle library lists them.</summary>
public sealed class BundleLibraryInfo
{
    [JsonProperty("library")]
    public BundleVersionInfo[] Library { get; set; } = [];
}
