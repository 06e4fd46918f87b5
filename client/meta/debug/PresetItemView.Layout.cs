/*
 * Builds the button row for a team preset and wires it to a PresetItemView on the same object,
 * whose SetData later replaces the empty caption.
 */
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class PresetItemView
{
    public static Template Template { get; } = new(nameof(PresetItemView), Layout);

    private static Node Layout()
    {
        var row = Kit.PlainButton(string.Empty, 760f);
        row.Object.Name = "Preset";
        var view = row.Object.AddComponent<PresetItemView>();
        view._button = row.Component;
        // The caption is the label PlainButton already made.
        view._label = row.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        return row.Preferred(-1f, KitTheme.ButtonHeight);
    }
}
