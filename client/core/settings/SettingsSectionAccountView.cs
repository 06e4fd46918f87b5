/*
 * Runs the account panel: a row for the linkable platform, and a button that starts account
 * deletion. A refresh joins the login controller's platforms with the display data handed over by
 * the layout and rebuilds the rows. A row's callback and the deletion both end in MakeLinkUnlink,
 * which admits one switch at a time, locks the screen while it runs and then refreshes the rows.
 * Deletion is a silent unlink of LoginType behind two confirmations, followed by a dialog with the
 * outcome.
 */
using Orlune.Localization.Contracts;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Types;
using Pellar.Injection;
using Pellar.Logging;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Contracts;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>
/// The account tab: the outside accounts the profile can be linked to, each with link and unlink, and the account
/// deletion, which after two confirmations unlinks the account and says the request is being processed.
/// </summary>
public sealed partial class SettingsSectionAccountView : SettingsSectionBaseView
{
    public static readonly ScreenLockTag LockTag = new("SettingsAccountSection");
    /// <summary>
    /// The one token type this panel works with: it filters the rows in UpdateViewInternal and is
    /// what DeleteAccountClick unlinks, so changing it changes both.
    /// </summary>
    public const TokenType LoginType = TokenType.GooglePlay;

    [FromLayout]
    private UISimpleList<AccountView, AccountViewData> _accounts = null!;
    /// <summary>
    /// Set by Layout and matched to the platforms by token type; a platform without an entry here
    /// gets no row.
    /// </summary>
    private IReadOnlyList<TokenTypeViewData> _accountViewData = [];

    [FromLayout]
    private SceneObject _pDelete = null!;

    [FromLayout]
    private Button _deleteButton = null!;
    private IScreenLocker _screenLocker = null!;
    private IPellarApplication _application = null!;
    private IClientLoginController _clientLoginController = null!;
    private ISystemDialog _systemDialog = null!;
    /// <summary>
    /// True from just before a switch is awaited until it ends, so a second click meanwhile gets
    /// null instead of starting another switch.
    /// </summary>
    private bool _locked;

    [Inject]
    public void Construct(
        IScreenLocker screenLocker,
        IPellarApplication application,
        IClientLoginController clientLoginController,
        ISystemDialog systemDialog
    )
    {
        _screenLocker = screenLocker;
        _application = application;
        _clientLoginController = clientLoginController;
        _systemDialog = systemDialog;
    }

    public override TabSettingsData? GetCurrSettings()
    {
        var data = new TabSettingsData(SettingsTabs.Account);
        data.SettingValues[SettingsType.Account] = new(_clientLoginController.IsLinked() ? "Link" : "Unlink");
        return data;
    }

    protected override void OnCreated() => _deleteButton.Clicked += () => DeleteAccountClick().Forget();

    /// <summary>
    /// One gap is counted per row, not per space between rows, because the deletion row follows the
    /// last of them. With one row this is AccountView.Height + Space(2) + ButtonHeight; with none,
    /// ButtonHeight alone.
    /// </summary>
    public override float? ContentHeight =>
        _accounts.Elements().Count() * (AccountView.Height + KitTheme.Space(RowGapSteps)) + KitTheme.ButtonHeight;

    protected override void UpdateViewInternal()
    {
        _accounts.Setup<Action<TokenType, bool>>((type, link) => MakeLinkUnlink(type, link, silent: false).Forget());
        var rows = new List<AccountViewData>();
        foreach (var (type, platform) in _clientLoginController.GetSocialPlatform())
        {
            if (type != LoginType)
                continue;
            var view = _accountViewData.FirstOrDefault(entry => entry.TokenType == type);
            if (view is not null)
                rows.Add(new AccountViewData(view, platform.IsLinked));
        }
        _accounts.SetData(rows);
        // The deletion row is moved behind its siblings after the list is filled, so that it stays
        // under the account rows; with three children it gets index 2.
        _pDelete.SiblingIndex = _pDelete.Parent!.Children.Count - 1;
        if (rows.Count == 0)
            LogSink.Error("No view data");
    }

    /// <summary>
    /// Returns null when another switch is still running, otherwise the controller's result. An
    /// exception from the controller reaches the caller, and the refresh and the reset below are
    /// then skipped.
    /// </summary>
    private async Task<SocialPlatformResult?> MakeLinkUnlink(TokenType type, bool link, bool silent)
    {
        if (_locked)
            return null;
        _locked = true;
        _screenLocker.LockScreen(LockTag);
        SocialPlatformResult result;
        try
        {
            result = await _clientLoginController.SwitchLogInAndLink(link, type, silent, CancellationToken.None);
        }
        finally
        {
            // Released in a finally block, since a failed call would otherwise leave the screen
            // locked and every later switch refused.
            _screenLocker.UnlockScreen(LockTag);
            _locked = false;
        }
        // The link state is read again from the controller, so the row shows what the switch
        // really left behind, whatever the result was.
        UpdateViewInternal();
        if (result == SocialPlatformResult.Restart)
            _application.Reset(false);
        return result;
    }

    private async Task DeleteAccountClick()
    {
        var first = await _systemDialog.ShowAsync(
            LoginKeys.DeleteDialogTitle,
            LoginKeys.DeleteDialogDesc,
            (ILocString)LoginKeys.DeleteDialogButton
        );
        // Any answer but Ok, including a dialog closed some other way, ends the deletion with
        // nothing changed.
        if (first != DialogResult.Ok)
            return;
        var second = await _systemDialog.ShowAsync(
            LoginKeys.DeleteDialogConfirmTitle,
            LoginKeys.DeleteDialogConfirmDesc,
            GlobalKeys.Proceed,
            GlobalKeys.Cancel
        );
        if (second != DialogResult.Ok)
            return;
        // Read before the unlink, because afterwards the platform may no longer report itself as
        // linked. A Fail on a linked account shows the failure dialog and stops; a Fail when
        // nothing was linked goes on to the result dialog.
        var wasLinked = _clientLoginController.GetSocialPlatform().Any(p => p.Type == LoginType && p.Platform.IsLinked);
        var result = await MakeLinkUnlink(LoginType, link: false, silent: true);
        // A failed unlink leaves the account linked on the server, so the request was not received after all.
        if (wasLinked && result == SocialPlatformResult.Fail)
        {
            await _systemDialog.ShowAsync(LoginKeys.FailedTitle, LoginKeys.FailedDesc, (ILocString)GlobalKeys.Ok);
            return;
        }
        await _systemDialog.ShowAsync(
            LoginKeys.DeleteDialogResultTitle,
            LoginKeys.DeleteDialogResultDesc,
            (ILocString)GlobalKeys.Ok
        );
    }
}
