/*
 * Builds the short card as a plate under a centred name label and hands that label to the view,
 * whose SetData writes the name and sets the label's width.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardShortView
{
    /// <summary>A card's name on a small plate; the label grows with the name.</summary>
    public static Template Template { get; } =
        new(
            nameof(SkillCardShortView),
            () =>
            {
                var (labelNode, label) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
                // The width of 200 is a start; SetData replaces it with the text's preferred width
                // and keeps the 36 height.
                labelNode.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 36f));
                return Ui.Box("Short Card", Frame("Plate", KitFrame.Tooltip, KitTheme.PanelTop), labelNode)
                    .Preferred(240f, 48f)
                    .With<SkillCardShortView>(view => view._label = label);
            }
        );
}
