/*
 * Holds one entry of the library's JSON list; the attributes give the keys it is read by, so a
 * property can be renamed freely but its key must keep matching the document.
 */
using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>One asset-bundle build of the library.</summary>
public sealed class BundleVersionInfo
{
    [JsonProperty("build_unique_id")]
    public string? BuildUniqueId { get; set; }

    [JsonProperty("config_hash")]
    public string? ConfigHash { get; set; }

    [JsonProperty("bundle_url")]
    public string? BundleUrl { get; set; }

    [JsonProperty("bundle_catalog_url")]
    public string? BundleCatalogUrl { get; set; }

    [JsonProperty("parent")]
    public string? Parent { get; set; }

    /// <summary>
    /// Stays 0 when the document has no such key.
    /// </summary>
    [JsonProperty("rev")]
    public int Rev { get; set; }

    [JsonProperty("branch")]
    public string? Branch { get; set; }

    [JsonProperty("hidden")]
    public bool Hidden { get; set; }
}
