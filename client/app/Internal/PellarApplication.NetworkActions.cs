using Orlune.Core.CommonTypes;
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Pellar.Logging;
using Pellar.Time;
using Quellmark.Client.Analytics.CrashReports;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Client;
using Shared.Contract;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.App.Internal;

/// <summary>
/// How the network reaches the player. A failure is recorded, ends the pass and is shown as one dialog during the
/// teardown; only the first failure of a pass counts.
/// </summary>
public sealed partial class PellarApplication
{
    private const string OffersShownKey = "OffersShown";

    /// <summary>How often an error's dialog is shown again after switches took it down before it was answered.</summary>
    private const int MostErrorDialogShowings = 3;

    /// <summary>The server reset the profile: the device forgets what it kept of it, and the player is told of the gifts.</summary>
    public Task HandleResetProfile(
        SharedVersion fromVersion,
        IEnumerable<InventoryItemStack> rewards,
        CancellationToken ct
    )
    {
        DevicePreferences.Store.DeleteKey(OffersShownKey);
        DevicePreferences.Store.DeleteKey(PrevNetworkExceptionKey);
        // Both may have been read in an earlier pass of this run: what they hold is dropped as well, or the next
        // write would put the forgotten record back.
        Quellmark.Client.Meta.Finance.Offers.OffersShowActionProcessor.ShownOffers.Unload();
        PrevNetworkException.Unload();
        LocalProfileStorage.DeleteAllKeys();
        return _screenManager
            .Screen<Quellmark.Client.Meta.Common.MigrationScreen>()
            .OpenAndWait(new Quellmark.Client.Meta.Common.MigrationScreen.Args(rewards.ToList(), fromVersion));
    }

    public Task HandleWaitConnection(ChannelKind from, bool isWaiting, CancellationToken ct)
    {
        if (isWaiting)
            _waitingScreenChannels.Add(from);
        else
            _waitingScreenChannels.Remove(from);
        if (_waitingScreenChannels.Count > 0)
            _blockerView.Open(NetworkLockTag);
        else
            _blockerView.Close(NetworkLockTag);
        return Task.CompletedTask;
    }

    // A failure of the game's own code ends the pass like a network failure, as a client error.
    private Task HandleFailure(Exception failure, CancellationToken ct) =>
        HandleNetworkError(failure as NetworkException ?? new ClientErrorException(failure), ct);

    public Task HandleNetworkError(NetworkException exception, CancellationToken ct)
    {
        if (_networkException is not null)
            return Task.CompletedTask;
        _networkException = exception;
        // Said at warning level, so that a released build's log, which keeps no lighter lines, tells why the
        // player saw the loading cover again; a quiet case (back after a long pause) shows no dialog.
        LogRestart($"{exception.Code.Value} ({exception.GetType().Name})");
        RecordPreviousError(exception);
        _evRestartGame.FireEvent();
        return Task.CompletedTask;
    }

    private static void RecordPreviousError(NetworkException exception) =>
        PrevNetworkException.Value = new PrevNetworkExceptionData
        {
            ExceptionCode = exception.Code,
            ExceptionTimeStamp = Timestamp.DeviceTime,
        };

    private async Task ShowNetworkErrorToUser(CancellationToken ct)
    {
        if (_networkException is not { } error)
            return;
        _blockerView.Close(NetworkLockTag);
        _waitingScreenChannels.Clear();
        switch (error)
        {
            case InactiveTimeoutException:
                break;
            case TransportException { OperationCode: var op } when IsProtocolMismatch(op):
                WarnWithDump(error);
                await UpdateClientDialog(ct);
                break;
            case TransportException or ConnectionFailedException or RequestTimeoutException:
                WarnWithDump(error);
                await ShowConnectionErrorDialog();
                RecordPreviousError(error);
                break;
            default:
                await ShowErrorCodeToUser(error, ct);
                break;
        }
        _networkException = null;
    }

    // A failure known by its code: the server's refusals, the saved game's file, the way to the server; any other
    // is logged and reported as unknown.
    private async Task ShowErrorCodeToUser(NetworkException error, CancellationToken ct)
    {
        var code = error.Code;
        if (
            code == ErrorCodes.ServerVersionError
            || code == ErrorCodes.ServerUpdatedContractsError
            || code == ErrorCodes.ServerProtocolVersionError
        )
        {
            WarnWithDump(error);
            await UpdateClientDialog(ct);
        }
        else if (code == ErrorCodes.ServerMaintenanceModeError)
        {
            WarnWithDump(error);
            await ShowErrorDialog(
                SystemKeys.MaintenanceErrorTitle,
                SystemKeys.MaintenanceErrorText,
                SystemKeys.MaintenanceErrorButton
            );
        }
        else if (code == ErrorCodes.ServerSecondDeviceError)
        {
            WarnWithDump(error);
            await ShowErrorDialog(
                SystemKeys.AnotherSessionErrorTitle,
                SystemKeys.AnotherSessionErrorText,
                SystemKeys.AnotherSessionErrorButton
            );
        }
        // Not network faults: the saved game on this device is damaged, or the device could not keep it; the
        // dialog says where it is.
        else if (code == ClientErrorCodes.ProfileUnreadable)
            await ShowProfileFileError(
                error,
                SystemKeys.ProfileUnreadableTitle,
                SystemKeys.ProfileUnreadableText[ProfilePath(error, LocalProfileUnreadableException.PathParam)],
                SystemKeys.ProfileUnreadableButton
            );
        else if (code == ClientErrorCodes.ProfileUnwritable)
            await ShowProfileFileError(
                error,
                SystemKeys.ProfileUnwritableTitle,
                SystemKeys.ProfileUnwritableText[ProfilePath(error, LocalProfileUnwritableException.PathParam)],
                SystemKeys.ProfileUnwritableButton
            );
        else if (
            code == ClientErrorCodes.ConnectionFailed
            || code == ClientErrorCodes.GatewayInfoNotFound
            || code == ClientErrorCodes.BundleLibraryNotFound
        )
        {
            WarnWithDump(error);
            await ShowConnectionErrorDialog();
        }
        else
        {
            RecordPreviousError(error);
            LogNetworkError(error);
            _appAnalyticsEvents.OnDisconnect(code, error.Message);
            await ShowErrorDialog(
                SystemKeys.UnknownErrorTitle,
                SystemKeys.UnknownErrorText,
                SystemKeys.UnknownErrorButton
            );
        }
    }

    private static string ProfilePath(NetworkException error, string pathParam) =>
        error.Error?.Params.GetValueOrDefault(pathParam) ?? "";

    private Task ShowProfileFileError(NetworkException error, ILocString title, ILocString text, ILocString button)
    {
        WarnWithDump(error);
        RecordPreviousError(error);
        return ShowErrorDialog(title, text, button);
    }

    private static bool IsProtocolMismatch(NetworkOperationCode code) =>
        code
            is NetworkOperationCode.InvalidProtocolVersion
                or NetworkOperationCode.UnsupportedProtocol
                or NetworkOperationCode.UnsupportedVersion;

    /// <summary>Writes why the pass ends and the game starts over from its loading cover.</summary>
    private static void LogRestart(string reason) => AppLogger.LogWarning("The game starts again: " + reason);

    private static void WarnWithDump(NetworkException error) =>
        AppLogger.LogWarning(error.Dump(NetworkException.Details.Full));

    // A switch that began after the dialog (a battle asked for just before the error) closes every screen as it
    // leaves the lobby, the dialog with it: a dialog that ends while a switch is under way is shown again once the
    // switch is done, so that the player reads why the game starts over.
    private async Task ShowErrorDialog(ILocString title, ILocString text, ILocString button)
    {
        for (var shown = 1; ; shown++)
        {
            await _systemDialog.ShowAsync(title, text, button, DialogType.SystemOverlay);
            if (shown == MostErrorDialogShowings || !IsSwitchUnderWay())
                return;
            await WaitForFlowsToSettle(CancellationToken.None);
        }
    }

    // The server could not be reached, or the way to it could not be found.
    private Task ShowConnectionErrorDialog() =>
        ShowErrorDialog(
            SystemKeys.ConnectionErrorTitle,
            SystemKeys.ConnectionErrorText,
            SystemKeys.ConnectionErrorButton
        );

    private async Task UpdateClientDialog(CancellationToken ct)
    {
        await ShowErrorDialog(
            SystemKeys.UpdateClientErrorTitle,
            SystemKeys.UpdateClientErrorText,
            SystemKeys.UpdateClientErrorButton
        );
        LogSink.Info("Opening: '" + _coreConfig.StoreUrl + "'");
        _urlOpener.Open(_coreConfig.StoreUrl);
        await Task.Delay(TimeSpan.FromSeconds(1), Clock.Provider, ct);
        _platform.Quit();
    }

    private static void LogNetworkError(NetworkException error)
    {
        Exception reported = error is ClientErrorException { InnerException: { } inner } ? inner : error;
        if (reported is NetworkException network && network.Dump(NetworkException.Details.Full) is { } dump)
            AppLogger.LogError(dump);
        else
            AppLogger.LogError(reported.ToString());
        CrashReporter.LogException(reported);
    }
}
