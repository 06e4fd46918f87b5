using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Core.Toasts;

public sealed partial class SystemNotificationView
{
    /// <summary>Above the screens and the loading cover, below the screen transition: a toast is never hidden.</summary>
    public const int SortingOrder = Kit.TransitionOrder - 50;

    /// <summary>The toast's template: a framed panel near the top of the screen with an optional title over its text.</summary>
    public static Template Template { get; } = new(nameof(SystemNotificationView), Layout);

    /// <summary>The kit's pictures the toast shows, which a start draws ahead on a worker: the project's container makes it.</summary>
    public static IReadOnlyList<string> Pictures { get; } = ["art/kit/" + KitFrame.Panel.Picture];

    private static Node Layout()
    {
        var title = Kit.Heading("", TextAlign.Center);
        var text = Kit.Body("", TextAlign.Center);
        // The panel is as tall as its lines and their margins, so that a one-line toast is a slip rather than a
        // half-empty box; it grows downwards from its place under the top bar.
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        frame.Component.RaycastTarget = false;
        var panel = Kit.Stack(1, frame, title, text);
        panel.Object.Name = "Panel";
        panel.Component.Padding = Padding.All(KitTheme.Space(3));
        panel.Component.ChildAlignment = TextAnchor.MiddleCenter;
        panel.Component.ChildForceExpandHeight = false;
        panel.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.Rect().Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -KitTheme.Space(20)), new(960f, 176f));
        var root = Ui.Box("Toast", panel).Fill();
        return Ui.Canvas(nameof(SystemNotificationView), root)
            .Set(canvas => canvas.SortingOrder = SortingOrder)
            .With<ScreenFit>()
            .With<CanvasGroup>(out var group)
            .With<SystemNotificationView>(view =>
            {
                view._viewRoot = root.Object;
                view._canvasGroup = group;
                view._title = title.Object.GetOrAddComponent<QvrLocText>();
                view._text = text.Object.GetOrAddComponent<QvrLocText>();
            });
    }
}
