using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;

namespace Quellmark.Client.Meta.Common;

public sealed partial class DebugOverlayView
{
    /// <summary>The overlay, as the project context makes it.</summary>
    public static Template Template { get; } = new("DebugOverlayView", Layout);

    /// <summary>A line of small text along the top edge, over every screen.</summary>
    public static Node Layout()
    {
        var step = Kit.Label("", KitTheme.SmallSize, false, KitTheme.Text, TextAlign.Left, "Step Info");
        return new Node("Debug Overlay", step)
            .Do(o => o.AddComponent<Pellar.UI.RectTransform>())
            .With<DebugOverlayView>(view => view.StepInfo = step.Object.GetOrAddComponent<LocText>());
    }
}
