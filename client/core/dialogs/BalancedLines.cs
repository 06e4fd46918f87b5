using Pellar.UI;

namespace Quellmark.Client.Core.Dialogs;

/// <summary>
/// Narrows a wrapped message that fills its box to the least width that keeps its number of lines, so that its
/// lines come out about even and no word stands alone on the last one.
/// </summary>
public static class BalancedLines
{
    // Halving the range this often finds the width to well under a unit.
    private const int Steps = 12;

    /// <summary>
    /// Balances <paramref name="message"/>, stretched across its parent, for the text it holds now; a message on one
    /// line takes the whole width again.
    /// </summary>
    public static void Apply(TextLabel message)
    {
        var rect = message.RectTransform;
        rect.SizeDelta = rect.SizeDelta with { X = 0f };
        var lines = message.LineCount;
        if (lines < 2)
            return;
        var full = rect.Rect.Width;
        var narrow = Math.Min(full, message.PreferredWidth / lines);
        var wide = full;
        for (var step = 0; step < Steps; step++)
        {
            var width = (narrow + wide) / 2f;
            rect.SizeDelta = rect.SizeDelta with { X = width - full };
            if (message.LineCount > lines)
                narrow = width;
            else
                wide = width;
        }
        rect.SizeDelta = rect.SizeDelta with { X = wide - full };
    }
}
