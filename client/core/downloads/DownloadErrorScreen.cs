/*
 * Shows the download failure with a single retry button, and stays usable during locked phases by
 * registering its unlocker tag from opening to closing.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Core.Downloads;

/// <summary>Tells the player that the download failed; its only way on is to try again.</summary>
public sealed partial class DownloadErrorScreen : UIScreen
{
    public static readonly ScreenLockTag LockTag = new("DownloadErrorScreen");

    [FromLayout]
    private Button _retryButton = null!;

    /// <summary>
    /// Leaves the Android back button unhandled, so that it does not offer a second way out.
    /// </summary>
    public override ScreenStyle Style => ScreenStyle.Default & ~ScreenStyle.HandleAndroidBackButton;

    /// <summary>
    /// Retrying only closes the screen; no download is started here.
    /// </summary>
    protected override void InitializeView() => _retryButton.Clicked += Close;

    protected override Task OnOpenAsync()
    {
        ScreenLocker?.AddUnlocker(LockTag);
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        ScreenLocker?.RemoveUnlocker(LockTag);
        return base.OnCloseAsync();
    }
}
