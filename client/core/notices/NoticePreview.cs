using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;

namespace Quellmark.Client.Core.Notices;

internal static class NoticePreview
{
    // The notice stays open in the preview; its task ends when it is closed.
    public static Task Show(PreviewStage stage, Type screen, Task closed)
    {
        ForgottenTasks.Forget(closed, screen.Name);
        return Frame.Until(() => stage.ScreenOf(screen) is { State: ScreenState.Visible });
    }
}
