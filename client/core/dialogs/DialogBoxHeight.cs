using Orlune.UI.Look;
using Pellar.UI;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// The height of a kit dialog with buttons for the message it holds, so that a one-line question stands in a box
/// its size rather than in the middle of a tall empty one.
/// </summary>
public static class DialogBoxHeight
{
    /// <summary>The box's height for the longest message; a shorter one gets a shorter box, down to the lowest.</summary>
    public const float Tallest = 600f;

    public const float Lowest = 380f;

    // What the box holds above and below its message: the heading, the row of buttons and the margins.
    private const float Chrome = 96f + 48f + Kit.DialogFooterHeight + 64f;

    /// <summary>The box's height for a message that asks for the given height at the box's width.</summary>
    public static float For(float messageHeight) => Math.Clamp(messageHeight + Chrome, Lowest, Tallest);

    /// <summary>Sets the box as high as its message, as the message now reads.</summary>
    public static void Fit(RectTransform box, TextLabel message) =>
        box.SizeDelta = box.SizeDelta with { Y = For(message.PreferredHeight) };
}
