using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Ads;

public sealed partial class DebugAdsView
{
    /// <summary>Draws above every screen and below the connection blocker.</summary>
    public const int SortingOrder = Kit.BlockerOrder - 10;

    /// <summary>The panel's template: a veiled canvas with a framed, plainly labelled stand-in for the ad.</summary>
    public static Template Template { get; } = new(nameof(DebugAdsView), Layout);

    /// <summary>
    /// The kit's pictures the panel shows beside those of the tutorial's overlay, which a start draws ahead on a
    /// worker: the project's container makes the panel.
    /// </summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "art/kit/" + KitFrame.MainButton.Picture,
        "art/kit/button-round",
        "art/icons/" + nameof(Icons.Close).ToLowerInvariant(),
    ];

    private static Node Layout()
    {
        var watched = Kit.MainButton("Watched", 280f);
        var close = Kit.PlainButton("Close ad");
        var fail = Kit.PlainButton("Fail");
        var panel = Kit.Dialog(
            "Rewarded ad",
            Kit.Body("Test ad. No ad service runs in this build: choose how the ad ends.", TextAlign.Center),
            watched,
            close,
            fail
        );
        // The three answers are the only ways out; the frame's corner button is not one of them.
        Kit.DialogClose(panel).SceneObject.SetActive(false);
        panel.Rect().Set(new(0.5f), new(0.5f), new(0.5f), default, new(1080f, 560f));
        var root = Ui.Box("View", Ui.Image(KitTheme.LockedVeil).Fill(), panel).Fill();
        return Ui.Canvas(nameof(DebugAdsView), root)
            .Set(canvas => canvas.SortingOrder = SortingOrder)
            .With<ScreenFit>()
            .With<DebugAdsView>(view => view.Attach(root.Object, watched.Component, close.Component, fail.Component));
    }
}
