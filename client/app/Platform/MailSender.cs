using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.Logging;
using Plugins;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;

namespace Quellmark.Client.App.Platform;

/// <summary>Opens a mail to the support address, or tells the player where to write when that cannot be done.</summary>
public sealed class MailSender(ClientCoreConfig coreConfig, ISystemDialog systemDialog, IUrlOpener opener) : IMailSender
{
    private const string ProductName = "Quellmark";

    private readonly ClientCoreConfig _coreConfig = coreConfig;
    private readonly ISystemDialog _systemDialog = systemDialog;
    private readonly IUrlOpener _opener = opener;

    public async Task ContactSupport()
    {
        var address = _coreConfig.SupportEMail;
        if (string.IsNullOrEmpty(address))
        {
            LogSink.Error("SupportEMail is empty");
            return;
        }
        if (_opener.Open(MailAddress(address) + "?subject=" + Uri.EscapeDataString(ProductName)))
            return;
        await _systemDialog.ShowAsync(
            SupportKeys.Header,
            SupportKeys.Desc[address],
            GlobalKeys.Ok,
            DialogType.SystemOverlay
        );
    }

    /// <summary>
    /// The mail link to an address. The "@" between the mailbox and the domain stays as it is, for a mail application
    /// reads the address by it; every other character that means something in a link is escaped, so that the address
    /// cannot add fields of its own to the message.
    /// </summary>
    public static string MailAddress(string address)
    {
        var at = address.LastIndexOf('@');
        return at < 0
            ? "mailto:" + Uri.EscapeDataString(address)
            : "mailto:" + Uri.EscapeDataString(address[..at]) + "@" + Uri.EscapeDataString(address[(at + 1)..]);
    }

    /// <summary>The texts of a support mail that could not be opened. The fields are named at start-up.</summary>
    [LocalizationPrefix("UI.Bank")]
    public static class SupportKeys
    {
        [LocKeyName("support_error")]
        public static LocKey Header = new("*.header", "Contact Support");

        [LocKeyName("support_error")]
        public static LocKey<string> Desc = new("*.desc", "Please, contact us via email <b>[0]</b>");
    }
}
