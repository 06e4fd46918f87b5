using Newtonsoft.Json;
using Orlune.BuildSystem.Types;

namespace Orlune.BuildSystem;

/// <summary>The build's version resource as the build pipeline writes it; every key may be missing.</summary>
internal sealed class VersionStorage
{
    [JsonProperty("versionCode")]
    public int VersionCode { get; set; }

    [JsonProperty("versionString")]
    public string? VersionString { get; set; }

    [JsonProperty("description")]
    public string? Description { get; set; }

    [JsonProperty("env")]
    public string? Env { get; set; }

    [JsonProperty("bundleTarget")]
    public string? BundleTarget { get; set; }

    [JsonProperty("configHash")]
    public string? ConfigHash { get; set; }

    [JsonProperty("branch")]
    public string? Branch { get; set; }

    [JsonProperty("bundleCdnUrl")]
    public string? BundleCdnUrl { get; set; }

    [JsonProperty("bundleUrl")]
    public string? BundleUrl { get; set; }

    [JsonProperty("bundleCatalogUrl")]
    public string? BundleCatalogUrl { get; set; }

    /// <summary>Its number or its name; absent means shipped inside.</summary>
    [JsonProperty("bundleProfile")]
    [JsonConverter(typeof(Newtonsoft.Json.Converters.StringEnumConverter))]
    public BundleProfile? BundleProfile { get; set; }
}
