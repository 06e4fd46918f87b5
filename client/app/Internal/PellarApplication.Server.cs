/*
 * Turns the start of a pass into a ConnectionInfo, in the order MainLoop calls it: bundle library,
 * endpoints, server environment, then tokens and options. The steps that return a bool record
 * their own failure through HandleNetworkError, which also fires the restart event, so the caller
 * only has to end the pass on false. A failed endpoint download is merely logged.
 * SelectServerEnvironment leaves its choice in Network, and GetConnectionInfo needs both that and
 * the DeviceId that MainLoop sets in between.
 */
using System.Globalization;
using Orlune.BuildSystem;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// What a pass prepares before it connects: the build's bundle library, the gateway's endpoints, the server
/// environment this build plays on, and the connection information with the login tokens.
/// </summary>
public sealed partial class PellarApplication
{
    /// <summary>
    /// Endpoints, target server, existence and maintenance are all asked for with this one kind, so
    /// the answers describe the same gateway.
    /// </summary>
    private const GatewayInfoKind Gateway = StartupGameParams.TargetGatewayInfo;

    /// <summary>What the connect step needs: the environment, the login options and the endpoint.</summary>
    public sealed record ConnectionInfo(
        NetworkInfo NetworkInfo,
        ConnectOptions ConnectOptions,
        TransportEndpoint Endpoint
    );

    /// <summary>
    /// On false the restart event has already been fired, so EndPass goes on to the teardown, which
    /// shows the dialog for the recorded exception.
    /// </summary>
    private async Task<bool> DownloadBundleLibrary(CancellationToken ct)
    {
        try
        {
            await _bundlesLibraryService.DownloadBundleLibrary(ct);
            return true;
        }
        catch (Exception failure)
        {
            AppLogger.LogError(failure.ToLog("Can't download bundle library"));
            await HandleNetworkError(new BundleLibraryNotFoundException(failure), ct);
            return false;
        }
    }

    /// <summary>
    /// Not fatal: after a failure the pass goes on with the endpoints the channel config already
    /// holds. Cancellation is rethrown, so that a stopped pass is not mistaken for a failed
    /// download.
    /// </summary>
    private async Task TryDownloadEndpoints(CancellationToken ct)
    {
        try
        {
            await _announceService.DownloadInfo(Gateway, ct);
            _networkConfig.ChannelConfig.SetEndpoints(_announceService.GetGatewayInfo(Gateway));
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception failure)
        {
            // The environment is chosen only after this step, so Network may still be null here
            // and empty text is sent instead.
            _appAnalyticsEvents.OnServerAnnounceFail(Network?.ServerEnvironment ?? string.Empty, failure.Message);
            NetLogger.LogWarning(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Can't download gateway info from internet! Target gateway info {0}. So.. playing with defaults. ServerEnv:'{1}'. Default:'{2}' {3}",
                    Gateway,
                    Network?.ToString() ?? string.Empty,
                    StartupGameParams.DefaultServerEnvironment,
                    failure.ToLog()
                )
            );
        }
    }

    /// <summary>
    /// Network is set before the check, so it names the refused environment as well. An environment
    /// that is unknown and one in maintenance both end as the maintenance error.
    /// </summary>
    private async Task<bool> SelectServerEnvironment(CancellationToken ct)
    {
        try
        {
            Network = new NetworkInfo(_announceService.GetTargetServer(Gateway, VersionService.VersionCode));
            if (IsCanPlayOnChosenServerEnvironment())
            {
                NetLogger.Log($"NetworkInfo={Network} VersionCode={VersionService.VersionCode}");
                return true;
            }
            await HandleNetworkError(new NetworkException(ErrorCodes.ServerMaintenanceModeError), ct);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            await HandleFailure(failure, ct);
        }
        return false;
    }

    /// <summary>
    /// SkipChecks counts as existing without asking the announce service; with no Network the
    /// answer is false.
    /// </summary>
    private bool IsServerEnvironmentExists() =>
        Network is { } network
        && (network.SkipChecks || _announceService.IsEnvironmentExists(Gateway, network.ServerEnvironment));

    private bool IsCanPlayOnChosenServerEnvironment()
    {
        if (Network is { SkipChecks: true })
            return true;
        // A true answer proves that Network is set, which the forced access on the next line
        // relies on.
        if (IsServerEnvironmentExists())
            return !_announceService.IsMaintenanceModeOn(Gateway, Network!.Value.ServerEnvironment);
        // Reached only for an unknown environment; one in maintenance returns above and sends no
        // event.
        _appAnalyticsEvents.OnServerAnnounceFail(Network?.ServerEnvironment ?? string.Empty, null);
        return false;
    }

    /// <summary>
    /// Runs after SelectServerEnvironment has succeeded and DeviceId is set. The device or custom
    /// profile token goes first in the list, and the tokens of a social login, if there are any,
    /// follow it.
    /// </summary>
    private async Task<ConnectionInfo> GetConnectionInfo(CancellationToken ct)
    {
        var startup = StartupParams.Value;
        var tokens = new List<AuthToken> { FirstToken(startup, DeviceId!) };
        if (await _loginController.TryDoLogin(ct) is { } social)
            tokens.AddRange(social);
        Mark("60");
        var options = new ConnectOptions(LogicVersion(), tokens)
        {
            SkipTutorial = SkipTutorialOf(startup),
            OnAuthSuccess = OnAuthSuccess,
            RealDeviceId = _platform.DeviceUniqueIdentifier,
        };
        var network = Network ?? throw new InvalidOperationException("No server environment was chosen");
        return new ConnectionInfo(network, options, EndpointOf(network, startup));
    }

    /// <summary>
    /// The login's own token: the device's, or the custom profile a developer asked for, by its number, by the
    /// text after a "#", or as a device id of its own.
    /// </summary>
    internal static AuthToken FirstToken(StartupGameParams startup, string deviceId)
    {
        if (!startup.UseCustomProfileId)
            return AuthToken.DeviceId(deviceId);
        var custom = startup.CustomProfileId ?? string.Empty;
        // The parse is only a test, and the text is passed on unchanged. "12345" gives the profile
        // id 12345, "#AB12" gives the profile id AB12, and "AB12" without the sign gives a device
        // id.
        if (long.TryParse(custom, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return AuthToken.ProfileId(custom);
        if (custom.StartsWith('#'))
            return AuthToken.ProfileId(custom[1..]);
        return AuthToken.DeviceId(custom);
    }

    /// <summary>The tutorials a developer's start skips: a full profile skips the main one too.</summary>
    internal static SkipTutorialMode SkipTutorialOf(StartupGameParams startup)
    {
        var skip = SkipTutorialMode.None;
        // The modes are flags and add up: FullProfile with SkipSoftTutorial gives Main and Soft,
        // FullProfile alone gives only Main.
        if (startup.SkipTutorial || startup.FullProfile)
            skip |= SkipTutorialMode.Main;
        if (startup.SkipSoftTutorial)
            skip |= SkipTutorialMode.Soft;
        return skip;
    }

    /// <summary>
    /// A custom network takes the developer's URL and fails here, before any connection is tried,
    /// if none is set. Any other looks up its environment in the channel config, which
    /// TryDownloadEndpoints may have refilled earlier in the pass.
    /// </summary>
    private TransportEndpoint EndpointOf(NetworkInfo network, StartupGameParams startup)
    {
        if (!network.IsCustom)
            return _networkConfig.ChannelConfig.GetEndpoint(network.ServerEnvironment);
        if (string.IsNullOrEmpty(startup.CustomServerURL))
            throw new InvalidOperationException(
                string.Format(CultureInfo.InvariantCulture, "CustomServerURL not set for {0}", network)
            );
        NetLogger.Log("Using custom server url " + startup.CustomServerURL);
        return new TransportEndpoint(TransportType.WebSocket, startup.CustomServerURL);
    }

    /// <summary>Whether a bundle build may be used: a hidden one only on a device that asked for hidden builds.</summary>
    public static bool CanUseBundle(Shared.Client.BundleVersionInfo bundle) => !bundle.Hidden || UseHiddenBundle.Value;
}
