/*
 * Fetches gateway documents as JSON and keeps them in memory by kind, so the questions about
 * servers, analytics and maintenance are answered without network access. DownloadInfo must have
 * stored a document of a kind before anything else is asked about it; until then GetGatewayInfo
 * throws, and the other queries go through it. Environment questions search the entry points,
 * while target questions search a settings category for a value by build number.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Shared.Client;

/// <summary>Downloads the gateway documents and answers the start-up flow's questions about them.</summary>
public sealed class AnnounceService(NetworkConfig config) : IAnnounceService
{
    private const string ServerCategory = "Server";
    private const string AnalyticsCategory = "Analytics";
    private const string DefaultKey = "Default";

    private readonly Dictionary<GatewayInfoKind, GatewayInfo> _infos = [];
    private readonly string _url = config.AnnounceInfoUrl;
    private readonly int _version = config.AnnounceInfoVersion;

    /// <summary>
    /// Storing happens last, so a failed transfer or unreadable JSON throws and leaves the
    /// documents already held as they were. A second document of the same kind replaces the first.
    /// </summary>
    public async Task DownloadInfo(GatewayInfoKind kind, CancellationToken ct)
    {
        var text = await HttpHelper.GetText(UrlOf(kind), ct, throwException: true);
        // Failed transfers have already thrown here, so empty text means an empty body, and the
        // kind keeps its earlier document, if any.
        if (text.Length == 0)
            return;
        var info = Read(text);
        // A document names its own kind, whichever address it came from.
        _infos[info.Kind] = info;
    }

    /// <summary>A gateway document read from its text.</summary>
    public static GatewayInfo Read(string text) =>
        JsonConvert.DeserializeObject<GatewayInfo>(text) ?? throw new JsonException("Empty gateway document");

    public GatewayInfo GetGatewayInfo(GatewayInfoKind kind) =>
        _infos.TryGetValue(kind, out var info) ? info : throw new GatewayInfoNotFoundException();

    public string GetTargetServer(GatewayInfoKind kind, int buildNumber) =>
        GetTargetSettingsValue(kind, ServerCategory, buildNumber);

    public string GetTargetAnalytics(GatewayInfoKind kind, int buildNumber) =>
        GetTargetSettingsValue(kind, AnalyticsCategory, buildNumber);

    public bool IsEnvironmentExists(GatewayInfoKind kind, string environment) =>
        FindEntryPoint(kind, environment) is not null;

    /// <summary>
    /// An unknown environment throws here, while IsEnvironmentExists answers false for it.
    /// </summary>
    public bool IsMaintenanceModeOn(GatewayInfoKind kind, string environment) =>
        (
            FindEntryPoint(kind, environment)
            ?? throw new KeyNotFoundException($"No environment '{environment}' in the {kind} gateway")
        ).IsMaintenanceModeOn;

    /// <summary>
    /// Both placeholders are optional: with version 3, "{kind}/v{version}" ends in "/v3", and the
    /// kind's name goes in lower case.
    /// </summary>
    private string UrlOf(GatewayInfoKind kind) =>
        _url.Replace("{kind}", kind.ToString().ToLowerInvariant(), StringComparison.Ordinal)
            .Replace("{version}", _version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private ServerEntryPoint? FindEntryPoint(GatewayInfoKind kind, string environment) =>
        (GetGatewayInfo(kind).ServerEntryPoints ?? []).FirstOrDefault(entry =>
            string.Equals(entry.Environment, environment, StringComparison.Ordinal)
        );

    private string GetTargetSettingsValue(GatewayInfoKind kind, string categoryName, int buildNumber)
    {
        var category =
            (GetGatewayInfo(kind).Settings ?? []).FirstOrDefault(entry =>
                string.Equals(entry.Category, categoryName, StringComparison.Ordinal)
            ) ?? throw new KeyNotFoundException($"No category '{categoryName}' in the {kind} gateway");
        var build = buildNumber.ToString(CultureInfo.InvariantCulture);
        var values = category.Settings ?? [];
        // The exact build wins over the default: with "120" and "Default" listed, build 120 gets
        // its own value and build 121 the default one. A category without settings counts as empty
        // and ends in the exception below.
        if (values.TryGetValue(build, out var value) || values.TryGetValue(DefaultKey, out value))
            return value;
        throw new InvalidOperationException(
            $"Can't find 'Default' in category {Describe(category)} from {kind} gateway! Build number {build}"
        );
    }

    // The category as the refusal shows it: its name and the builds it has values for.
    private static string Describe(SettingsCategory category) =>
        "'"
        + category.Category
        + "' {"
        + string.Join(", ", (category.Settings ?? []).Select(pair => pair.Key + "=" + pair.Value))
        + "}";
}
