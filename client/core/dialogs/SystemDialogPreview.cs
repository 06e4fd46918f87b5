using Orlune.UI.Preview;
using Pellar.Frames;
using Quellmark.Client.Core.Loading;

namespace Quellmark.Client.Core.Dialogs;

internal static class SystemDialogPreview
{
    /// <summary>
    /// Asks a fresh service for a box over the loading cover, its bar hidden, and waits until it stands open; the
    /// box stays up unanswered. The box leaves what is beneath it drawn, so it needs something beneath.
    /// </summary>
    public static async Task Open<TScreen>(PreviewStage stage, Func<ISystemDialog, Task<DialogResult>> show)
        where TScreen : SystemDialogScreenBase
    {
        await LoadingCoverPreview.Open(stage);
        show(new SystemDialog(stage.Manager)).Forget("dialog preview");
        await Frame.Until(() => stage.ScreenOf(typeof(TScreen)) is { State: Orlune.UI.Types.ScreenState.Visible });
    }
}
