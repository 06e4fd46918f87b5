using Shared.Client;
using Shared.Contract;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// The developer start options of the client: a custom server, a custom profile to log in as, custom versions and
/// tutorial shortcuts. An ordinary installation never edits them and runs with the defaults.
/// </summary>
public sealed class StartupGameParams
{
    public static readonly string DefaultServerEnvironment = KnownServerEnvironments.Production;

    /// <summary>The kind of gateway document the client reads.</summary>
    public const GatewayInfoKind TargetGatewayInfo = GatewayInfoKind.Public;

    public string ServerEnvironment { get; set; } = DefaultServerEnvironment;

    public string? CustomServerURL { get; set; }

    public bool UseCustomProfileId { get; set; }

    public string? CustomProfileId { get; set; }

    public bool UseCustomBuildVersion { get; set; }

    public int CustomBuildVersion { get; set; }

    public bool UseCustomBundleVersion { get; set; }

    public string? CustomBundleClientVersion { get; set; }

    public int CustomBundleBuildNumber { get; set; }

    public bool ResetPlayerProfile { get; set; }

    public bool SkipTutorial { get; set; }

    public bool SkipSoftTutorial { get; set; }

    public bool FullProfile { get; set; }

    public bool CompleteCampaign { get; set; }

    public bool UnlockRegimes { get; set; }
}
