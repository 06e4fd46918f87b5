using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Downloads;

public sealed partial class DownloadResourcesScreen
{
    // The offer: its two lines over the button.
    private const float OfferHeight = 336f;

    // The download: the two lines and the progress under them, which takes the button's place at the foot.
    private const float DownloadingHeight = 328f;

    /// <summary>The offer's scene: size and connection above the progress bar, which takes the button's place.</summary>
    public static SceneDefinition Scene() => DownloadScreensLayout.Scene<DownloadResourcesScreen>(Layout, OfferHeight);

    /// <summary>The box as tall as what it shows: the offer with its button, or the download with its progress.</summary>
    private void FitBox(bool downloading)
    {
        if (_box is null || _body is null)
            return;
        _box.SizeDelta = _box.SizeDelta with { Y = downloading ? DownloadingHeight : OfferHeight };
        _body.OffsetMin = _body.OffsetMin with
        {
            Y = downloading ? Kit.DialogMargin : Kit.DialogMargin + Kit.DialogFooterHeight,
        };
    }

    private static (Node, Action<DownloadResourcesScreen>) Layout()
    {
        var description = Kit.Body("", TextAlign.Center);
        var connection = Kit.Body("", TextAlign.Center);
        var progressText = Kit.Body("", TextAlign.Center);
        var track = Kit.Framed(KitFrame.BarTrack).Fill();
        var fill = Kit.Framed(KitFrame.BarFill, KitTheme.Gold);
        fill.Object.Name = "Fill";
        fill.Rect().Set(Vector2.Zero, new(0f, 1f), new(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = Ui.Box("Bar", track, fill).Preferred(720f, KitTheme.BarHeight);
        var progress = Kit.Stack(2, progressText, bar);
        progress.Object.Name = "Progress";
        var confirm = Kit.MainButton(DownloadScreenKeys.Confirm.Placeholder);
        var content = Kit.Stack(3, description, connection, progress);
        var box = DownloadScreensLayout.Dialog(DownloadScreenKeys.Title, content, confirm);
        return (
            box,
            screen =>
            {
                screen._confirmButton = confirm.Component;
                DownloadScreensLayout.Localized<LocText>(confirm.Component).Text = DownloadScreenKeys.Confirm;
                screen._description = DownloadScreensLayout.Localized<QvrLocText>(description.Component);
                screen._connectionType = DownloadScreensLayout.Localized<QvrLocText>(connection.Component);
                screen._downloadProgressText = DownloadScreensLayout.Localized<QvrLocText>(progressText.Component);
                screen._downloadProgressBar = new UIProgressBar(barRect: fill.Rect(), barRoot: bar.Rect());
                screen._progressRoot = progress.Object;
                screen._box = box.Rect();
                screen._body = box.Object.FindChild("Content")?.GetComponent<RectTransform>();
            }
        );
    }
}
