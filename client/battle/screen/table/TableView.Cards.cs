using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class TableView
{
    /// <summary>The height of the band along the bottom where the hand is handled by the pointer.</summary>
    public const float PointerBandHeight = 300f;

    private const float ResetSize = 72f;
    private const float ResetGap = 16f;

    // The card layer over the rows, with the pointer catcher of the hand along the bottom and the reset button
    // by the table slots.
    private static Node CardLayer(out CardsView cardsView)
    {
        var catcher = Ui.Image(Color.White with { A = 0f }).Dock(RectEdge.Bottom, 0f, PointerBandHeight);
        catcher.Object.Name = "Card Pointer";
        var controller = catcher.Object.AddComponent<TableInteractionController>();
        controller.DragDeadzone = 24f;
        controller.DragSpeed = 14f;
        var reset = Kit.IconButton(Icons.Back);
        reset.Object.Name = "Reset";
        // By the first slot, which keeps its place from the right edge as the slots do: beside it where the window
        // has room on its left, else over its left end.
        var above = new Vector2(8f - TableFromRight, 232f);
        reset.Rect().Set(new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, above, new Vector2(ResetSize));
        var place = reset.Object.AddComponent<ResetButtonPlace>();
        place.Above = above;
        place.Beside = new Vector2(
            -TableFromRight - ResetGap - ResetSize,
            TableBottom + CardSize.Y * TableScale / 2f - ResetSize / 2f
        );
        place.Margin = 32f;
        var resetBox = Ui.Box("Reset Button", reset).Fill();
        var layer = Ui.Box("Cards").Fill().With<CardsView>(out var cards);
        cards.CardStackDelta = new Vector3(0f, 14f, 0f);
        cards.ResetContainer = resetBox.Object;
        cards.BtReset = reset.Component;
        controller.CardsView = cards;
        cardsView = cards;
        return Ui.Box("Card Layer", catcher, layer, resetBox).Fill();
    }
}
