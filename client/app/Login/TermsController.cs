/*
 * Asks for agreement to the terms and remembers a yes on the device. ShowTermsAndConditions
 * returns at once if agreement is stored; otherwise it hides the loading content, waits for
 * TermsScreen and stores only an Ok. A refusal is not stored, so the next call asks again.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.App.Login;

/// <summary>Shows the terms screen until the player accepts it once, with the loading cover's content out of the way.</summary>
public sealed class TermsController(
    IScreenManager screenManager,
    ILoadingScreen loadingScreen,
    ScreensAnalyticEvents? screensAnalytics = null
) : ITermsController
{
    private static StoredValue<bool>? _termsAgree;

    /// <summary>
    /// Dropping the holder on a process reset makes the next access create a new one through
    /// TermsAgree.
    /// </summary>
    static TermsController() => ProcessReset.Register(() => _termsAgree = null);

    private static StoredValue<bool> TermsAgree => _termsAgree ??= new("Login.TermsAgree", false);

    public bool IsAccepted => TermsAgree.Value;

    public async Task<bool> ShowTermsAndConditions(CancellationToken ct)
    {
        if (TermsAgree.Value)
            return true;
        // Read before hiding, so that the finally block can put back the earlier state instead of
        // always showing the content.
        var barVisible = loadingScreen.IsBarVisible;
        try
        {
            loadingScreen.SetContentVisible(false);
            screensAnalytics?.SendTermsOpened();
            var result = await screenManager
                .Screen<TermsScreen, Core.Dialogs.DialogResult>()
                .ShowAndWaitResult(ScreenAnimFlag.Default);
            screensAnalytics?.SendTermsClosed(
                result == Core.Dialogs.DialogResult.Ok ? TermsSourceType.Accept : TermsSourceType.Close
            );
            if (result != Core.Dialogs.DialogResult.Ok)
                return false;
            TermsAgree.Value = true;
            TermsAgree.Save();
            return true;
        }
        finally
        {
            // Runs after acceptance, refusal or an exception from the screen alike.
            loadingScreen.SetContentVisible(barVisible);
        }
    }
}
