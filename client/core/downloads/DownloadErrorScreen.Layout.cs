using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;

namespace Quellmark.Client.Core.Downloads;

public sealed partial class DownloadErrorScreen
{
    /// <summary>
    /// The error's scene: what went wrong and the one button that tries again, in the box of a short message, as low
    /// as the other dialogs that tell of a lost connection.
    /// </summary>
    public static SceneDefinition Scene() =>
        DownloadScreensLayout.Scene<DownloadErrorScreen>(Layout, Dialogs.DialogBoxHeight.Lowest);

    private static (Node, Action<DownloadErrorScreen>) Layout()
    {
        var message = Kit.Body(DownloadScreenKeys.ErrorMessage.Placeholder, TextAlign.Center);
        var retry = Kit.MainButton(DownloadScreenKeys.Retry.Placeholder);
        var box = DownloadScreensLayout.Dialog(DownloadScreenKeys.ErrorTitle, message, retry);
        return (
            box,
            screen =>
            {
                screen._retryButton = retry.Component;
                DownloadScreensLayout.Localized<LocText>(retry.Component).Text = DownloadScreenKeys.Retry;
                DownloadScreensLayout.Localized<LocText>(message.Component).Text = DownloadScreenKeys.ErrorMessage;
            }
        );
    }
}
