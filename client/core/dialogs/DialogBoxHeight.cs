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

    /// <summary>The box of a one-line message: its line with a little room above and below.</summary>
    public const float Lowest = 304f;

    // What the box holds above and below its message: the heading, the row of buttons, the margins and a little room
    // on either side of the text.
    private const float Chrome = 96f + 48f + Kit.DialogFooterHeight + 48f;

    /// <summary>The box's height for a message that asks for the given height at the box's width.</summary>
    public static float For(float messageHeight) => Math.Clamp(messageHeight + Chrome, Lowest, Tallest);

    /// <summary>Sets the box as high as its message, as the message now reads.</summary>
    public static void Fit(RectTransform box, TextLabel message) =>
        box.SizeDelta = box.SizeDelta with { Y = For(message.PreferredHeight) };
}
