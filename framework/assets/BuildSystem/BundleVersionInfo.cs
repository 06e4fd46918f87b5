using Newtonsoft.Json;

namespace Orlune.BuildSystem;

/// <summary>One content build of the bundle library; the client reads its revision, hash and hidden mark.</summary>
public sealed class BundleVersionInfo
{
    [JsonProperty("build_unique_id")]
    public string? build_unique_id { get; set; }

    [JsonProperty("config_hash")]
    public string? config_hash { get; set; }

    [JsonProperty("bundle_url")]
    public string? bundle_url { get; set; }

    [JsonProperty("bundle_catalog_url")]
    public string? bundle_catalog_url { get; set; }

    [JsonProperty("parent")]
    public string? parent { get; set; }

    [JsonProperty("rev")]
    public int rev { get; set; }

    [JsonProperty("branch")]
    public string? branch { get; set; }

    /// <summary>For testers: accepted only while the player's developer switch for hidden bundles is on.</summary>
    [JsonProperty("hidden")]
    public bool hidden { get; set; }
}
