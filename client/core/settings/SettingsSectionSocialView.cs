/*
 * Runs the social panel, whose buttons open the community link, copy the player's id and contact
 * support. The clicks are wired once on creation, while each refresh decides from the meta host
 * whether the id plate is shown and with what text. The label is the only store of the id: copying
 * takes whatever the last refresh wrote there.
 */
using System.Globalization;
using Orlune.Pellar.Utils;
using Orlune.UI.Look;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Plugins;
using Quellmark.Client.App;
using Quellmark.Client.App.Platform;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Settings;

/// <summary>The social tab: the community link, the player's id once logged in, and a mail to the support.</summary>
public sealed partial class SettingsSectionSocialView : SettingsSectionBaseView
{
    [FromLayout]
    private Button _discordButton = null!;

    [FromLayout]
    private Button _btCopyToBuffer = null!;

    [FromLayout]
    private Button _supportButton = null!;

    [FromLayout]
    private TextLabel _txtPid = null!;

    [FromLayout]
    private SceneObject _playerIdPanel = null!;
    private GlobalContext _globalContext = null!;
    private IMailSender _mailSender = null!;
    private ClientCoreConfig _clientCoreConfig = null!;
    private IUrlOpener _urlOpener = null!;

    [Inject]
    public void Construct(
        GlobalContext globalContext,
        IMailSender mailSender,
        ClientCoreConfig clientCoreConfig,
        IUrlOpener urlOpener
    )
    {
        _globalContext = globalContext;
        _mailSender = mailSender;
        _clientCoreConfig = clientCoreConfig;
        _urlOpener = urlOpener;
    }

    protected override void OnCreated()
    {
        // The address is read from the config at the click, not when the handler is attached.
        _discordButton.Clicked += () => _urlOpener.Open(_clientCoreConfig.DiscordUrl);
        _btCopyToBuffer.Clicked += CopyPlayerId;
        _supportButton.Clicked += () => _mailSender.ContactSupport().Forget();
    }

    /// <summary>Puts the player's id on the clipboard, as the button beside it says.</summary>
    private void CopyPlayerId()
    {
        // Copying needs a panel attached to a scene and a label that is not empty; otherwise the
        // click does nothing.
        if (SceneObject.Scene?.Manager.Loop is { } loop && _txtPid.Text is { Length: > 0 } id)
            UiWorld.For(loop).Input.Clipboard.SetText(id);
    }

    /// <summary>
    /// With the id plate shown this is 112 + Space(3) + ButtonHeight; with it hidden, the button
    /// row alone.
    /// </summary>
    public override float? ContentHeight =>
        (_playerIdPanel.ActiveSelf ? PlayerIdHeight + KitTheme.Space(3) : 0f) + KitTheme.ButtonHeight;

    protected override void UpdateViewInternal()
    {
        // The id comes from a module of the meta host, so without a host the plate is hidden
        // before anything is read from it.
        if (!_globalContext.hasMetaHost)
        {
            _playerIdPanel.SetActive(false);
            return;
        }
        _playerIdPanel.SetActive(true);
        var status = _globalContext.metaHost.GetModule<Status>(readOnly: true);
        // The invariant culture keeps the id's format independent of the device's language, which
        // matters because this same text is copied.
        _txtPid.Text = status.InnerId.ToString(CultureInfo.InvariantCulture);
    }
}
