using Newtonsoft.Json;

namespace Orlune.BuildSystem;

/// <summary>The bundle library document: the content builds available for this client version and target.</summary>
public sealed class BundleLibraryInfo
{
    [JsonProperty("library")]
    public List<BundleVersionInfo>? library { get; set; }
}
