/*
 * Takes a pass from a chosen connection to a logged-in player. ConnectToServer sets up and starts
 * the network controller, then uses the player's host to open the local profile, settle analytics
 * and set notifications. Its result tells the caller whether to go on: true after login, false
 * after a reported failure, while cancellation is thrown. The developer flag and the record of the
 * last network error outlive this step: the first decides whether analytics runs, the second
 * explains the login in analytics.
 */
using Orlune.BuildSystem;
using Orlune.Pellar.LocalStorage;
using Pellar.Logging;
using Pellar.Tweens;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Analytics.Events;
using Shared.Client;
using Shared.Core;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;
using BundleProfile = Orlune.BuildSystem.Types.BundleProfile;

namespace Quellmark.Client.App.Internal;

/// <summary>The connect step of a pass: the network started and logged in, the player's host and store opened.</summary>
public sealed partial class PellarApplication
{
    private const float ConnectProgressFrom = 0.3f;
    private const float ConnectProgressTo = 0.5f;
    /// <summary>
    /// The bar follows the clock, not the real state of the connection: 0.2 over 20 seconds is 0.01
    /// a second, so after 5 seconds it shows 0.35. A slower login waits at 0.5.
    /// </summary>
    private const float ConnectProgressSeconds = 20f;

    private async Task<bool> ConnectToServer(ConnectionInfo connection, CancellationToken ct)
    {
        Tween? progress = null;
        try
        {
            var environment = connection.NetworkInfo.ServerEnvironment;
            CrashReporter.SetConnectionInfo(connection.ConnectOptions, DeviceId, environment);
            progress = Tweening.Value(
                ConnectProgressFrom,
                ConnectProgressTo,
                ConnectProgressSeconds,
                _loadingScreen.Report
            );
            progress.Ease = Ease.Linear;
            _appAnalyticsEvents.SendLoginStart(environment);
            // The handler, network info and options are all set before Start, which opens the
            // connection with them.
            _networkController.ActionHandler = this;
            _networkController.SetNetworkInfo(connection.NetworkInfo);
            _networkController.SetConnectOptions(connection.ConnectOptions);
            Mark("80");
            await _networkController.Start(connection.Endpoint, ct);
            Mark("90");
            var metaHost = _sharedLogicService.GetHost<IMetaHost>();
            _globalContext.ReplaceMetaHost(metaHost);
            // The profile is chosen by the player's id, which is known only from the host, so this
            // cannot come before the login.
            LocalProfileStorage.LoadProfile(((CoreLogicHost)metaHost).Id);
            await TryStartAnalyticsService(metaHost, ct);
            _appAnalyticsEvents.SendFirstLoginEvents(metaHost);
            _appAnalyticsEvents.TrySendEndBattleEvent(isFromLastSession: true);
            if (((IHost)metaHost).GetModule<Status>(true).NotificationsEnabled)
            {
                _deviceNotificationsController.SetEnabled(true);
                await _deviceNotificationsController.RequestNotificationPermissions();
            }
            else
            {
                _deviceNotificationsController.SetEnabled(false);
                _appAnalyticsEvents.SetPushEnabled(false);
            }
            _appAnalyticsEvents.SendLogin(metaHost, environment, DetectLoginSourceData());
            return true;
        }
        catch (OperationCanceledException)
        {
            // Rethrown so that the general handler below does not report a cancelled pass as a
            // client error.
            throw;
        }
        catch (NetworkException)
        {
            // The network layer has already reported it.
            return false;
        }
        catch (Exception failure)
        {
            // Any other failure, including one after the login itself, is wrapped as a client
            // error and takes the same path as network errors.
            await HandleNetworkError(new ClientErrorException(failure), ct);
            return false;
        }
        finally
        {
            // Runs on every way out, so the tween stops reporting to the loading screen once this
            // step is over.
            progress?.Kill();
        }
    }

    private Task OnAuthSuccess(Status.AuthResponse response)
    {
        LogSink.Info("Server config hash: " + response.ConfigHash);
        // Only a remote bundle profile records a version, pairing the server's config hash with
        // this build's code; otherwise BundleVersionOptional keeps its value.
        if (VersionService.BundleProfile == BundleProfile.Remote)
            BundleVersionOptional = new Orlune.BuildSystem.BundleVersionInfo
            {
                config_hash = response.ConfigHash,
                rev = VersionService.VersionCode,
            };
        _loginController.OnAuthSuccess(response);
        return Task.CompletedTask;
    }

    // The server's developer mark switches analytics off at once, and keeps them off at the next start. A run
    // started as a developer's is one whatever the account says.
    private async Task TryStartAnalyticsService(IMetaHost metaHost, CancellationToken ct)
    {
        var isDeveloper = DeveloperLaunch || ((IHost)metaHost).GetModule<Status>(true).IsDeveloper;
        // Acts only on a change. With the flag false and a developer's account, the flag becomes
        // true and analytics stops; with both false, the start made in InitGame stands.
        if (isDeveloper == IsDeveloper.Value)
            return;
        IsDeveloper.Value = isDeveloper;
        if (isDeveloper)
            await _analyticsService.Stop(ct);
        else
            await _analyticsService.Start(ct);
    }

    /// <summary>Why this login happens, from the error that ended the last pass; the record is used up.</summary>
    internal static LoginSourceData DetectLoginSourceData()
    {
        var result = new LoginSourceData();
        // No record means that no network error led here, so the login counts as an application
        // start and no exception time is set.
        if (PrevNetworkException.Value is not { } previous)
        {
            result.LoginSourceType = LoginSourceType.AppStart;
            return result;
        }
        result.ExceptionTimeStamp = previous.ExceptionTimeStamp;
        var code = previous.ExceptionCode;
        // Exact codes are tested first, then the prefix, ignoring case: "network.transport.closed"
        // gives ServerConnectionTimeout. A code with a null value is read as empty text, misses
        // the prefix and gives Error.
        result.LoginSourceType =
            code == ClientErrorCodes.RequestTimeout ? LoginSourceType.Timeout
            : code == ClientErrorCodes.InactiveTimeout ? LoginSourceType.ReturnAfterPause
            : code == ClientErrorCodes.ConnectionFailed ? LoginSourceType.ServerConnectionTimeout
            : (code.Value ?? string.Empty).StartsWith("Network.Transport", StringComparison.OrdinalIgnoreCase)
                ? LoginSourceType.ServerConnectionTimeout
            : LoginSourceType.Error;
        // Cleared so that one error explains one login: a second call without a new error gives
        // AppStart.
        PrevNetworkException.Value = null;
        return result;
    }
}
