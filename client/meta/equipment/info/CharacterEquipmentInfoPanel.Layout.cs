using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentInfoPanel
{
    /// <summary>Two cards of the given width side by side or one in the middle, over an area of the given width.</summary>
    public static Node Layout(float width, float cardWidth = CharacterEquipmentInfoView.Width)
    {
        // The chosen piece's card stands whenever a piece is chosen, so it holds the toggle that brings the worn
        // piece's card in beside it; on the worn piece's card the toggle was out of sight while it was wanted.
        var main = CharacterEquipmentInfoView.Layout(showRemove: true, withCompare: true, cardWidth);
        main.Object.Name = "Main Card";
        main.Rect().Pivot = new Vector2(0.5f, 1f);
        main.Rect().AnchorMin = main.Rect().AnchorMax = new Vector2(0.5f, 1f);
        var additional = CharacterEquipmentInfoView.Layout(showRemove: true, withCompare: false, cardWidth);
        additional.Object.Name = "Additional Card";
        additional.Rect().Pivot = new Vector2(0.5f, 1f);
        additional.Rect().AnchorMin = additional.Rect().AnchorMax = new Vector2(0.5f, 1f);
        var offset = cardWidth * 0.5f + KitTheme.Space(1);
        return Ui.Box("Equipment Info", main, additional)
            .Preferred(width, 560f)
            .With<CharacterEquipmentInfoPanel>(panel =>
            {
                panel._mainInfoView = main.Object.GetComponent<CharacterEquipmentInfoView>();
                panel._additionalInfoView = additional.Object.GetComponent<CharacterEquipmentInfoView>();
                panel._singlePosition = Vector2.Zero;
                panel._doublePosition1 = new Vector2(-offset, 0f);
                panel._doublePosition2 = new Vector2(offset, 0f);
                panel._cardWidth = cardWidth;
            });
    }
}
