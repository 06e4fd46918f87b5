/*
 * Builds the scene of the hero widget page: a top bar, thirteen tile places in rows of seven, six
 * card places below them, and a caption label for each place. Scene passes Layout's root to the
 * page builder and, through the wire action, hands the screen the four holders made by that same
 * Layout call. The rest of the class fills the holders by child index, so a place and its caption
 * must keep the same index, and the slot counts must cover the samples it makes.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

public sealed partial class HeroWidgetsScreen
{
    private const int TileSlots = 13;
    private const int TileColumns = 7;
    private const int CardSlots = 6;
    private const float CardScale = 0.78f;

    public static SceneDefinition Scene() =>
        ScreenScenes.Page<HeroWidgetsScreen>(
            (out Action<HeroWidgetsScreen> wire) =>
            {
                var layout = Layout(out var tiles, out var tileCaptions, out var cards, out var cardCaptions);
                wire = screen =>
                {
                    screen._tiles = tiles;
                    screen._tileCaptions = tileCaptions;
                    screen._cards = cards;
                    screen._cardCaptions = cardCaptions;
                };
                return layout;
            }
        );

    // Two rows of tiles over one row of cards, each holder with its caption underneath.
    private static Node Layout(
        out SceneObject tiles,
        out SceneObject tileCaptions,
        out SceneObject cards,
        out SceneObject cardCaptions
    )
    {
        var tileCell = new Vector2(CharacterMetaSmallView.Width + 40f, CharacterMetaSmallView.Height + 48f);
        var tileSlots = new Node[TileSlots];
        var tileLabels = new Node[TileSlots];
        for (var i = 0; i < TileSlots; i++)
        {
            var (column, row) = (i % TileColumns, i / TileColumns);
            // Columns are centred on x 0: column 0 stands three cells to the left and column 6
            // three to the right. Index 7 gives column 0 of row 1, one cell lower, so the six
            // tiles of the second row start at the left and leave its last column empty.
            var at = new Vector2((column - (TileColumns - 1) / 2f) * tileCell.X, 308f - row * tileCell.Y);
            tileSlots[i] = Ui.Box("Tile " + i)
                .Place(at, new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height));
            tileLabels[i] = Kit.Caption("", TextAlign.Center)
                .Place(at - new Vector2(0f, CharacterMetaSmallView.Height / 2f + 18f), new Vector2(tileCell.X, 30f));
        }
        // The spacing uses the scaled width, because each box below keeps the card's full size and
        // is shrunk by its scale. The captions hang in a holder of their own, which that scale
        // does not reach, so their offset applies CardScale itself.
        var cardWidth = SkillCardView.Width * CardScale + 24f;
        var cardSlots = new Node[CardSlots];
        var cardLabels = new Node[CardSlots];
        for (var i = 0; i < CardSlots; i++)
        {
            var at = new Vector2((i - (CardSlots - 1) / 2f) * cardWidth, -300f);
            cardSlots[i] = Ui.Box("Card " + i).Place(at, new Vector2(SkillCardView.Width, SkillCardView.Height));
            cardSlots[i].Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
            cardLabels[i] = Kit.Caption("", TextAlign.Center)
                .Place(at - new Vector2(0f, SkillCardView.Height * CardScale / 2f + 18f), new Vector2(cardWidth, 30f));
        }
        return Kit.Screen(
            Kit.DeveloperTopBar("Heroes and skills"),
            Ui.Box("Tiles", tileSlots).Fill().As(out tiles),
            Ui.Box("Tile Captions", tileLabels).Fill().As(out tileCaptions),
            Ui.Box("Cards", cardSlots).Fill().As(out cards),
            Ui.Box("Card Captions", cardLabels).Fill().As(out cardCaptions)
        );
    }
}
