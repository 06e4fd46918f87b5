/*
 * Builds the card rank popup: four cards in a row with the merge rule under them, inside a dialog
 * that closes the screen. Layout calls Rank once per level and gathers each card's art image and
 * name text into two arrays, which the wire callback hands to the screen. OnOpenAsync later fills
 * both arrays by index from ExampleCards, so the order here has to stay the three ranks first and
 * the ult last.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardLevelsScreen
{
    // The cards stand a little smaller than in the hand.
    private const float Scale = 0.9f;

    // Room for a name of two lines over the band; the pips and the ult's star stand above it.
    private const float NameHeight = 60f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<CardLevelsScreen>(Layout);

    // Four cards of one hero in their rank colours, each with its art, name and pips and the rank's name under it,
    // the merge rule under them. The screen puts the cards' art and names in on opening.
    private static Node Layout(out Action<CardLevelsScreen> wire)
    {
        var block = Ui.Row(KitTheme.Space(4));
        block.Object.Name = "Card Block";
        block.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The position in this array is the level given to Rank, which treats 3 as the ult and
        // draws level + 1 pips for the others.
        LocKey[] ranks = [CardLevelsKeys.RankOne, CardLevelsKeys.RankTwo, CardLevelsKeys.RankThree, CardLevelsKeys.Ult];
        var arts = new Image[ranks.Length];
        var names = new LocText[ranks.Length];
        for (var level = 0; level < ranks.Length; level++)
            block.Add(Rank(level, ranks[level].Placeholder, out arts[level], out names[level]));
        // The cards are only 0.9 of CardView.Height, so the row has 48 units and a tenth of a card
        // to spare; the rank names, pinned below the cards' bottom edge, use that room.
        block.Preferred(height: CardView.Height + 48f);
        var ruleNode = Kit.Label(
            CardLevelsKeys.Merge.Placeholder,
            KitTheme.BodySize,
            false,
            KitTheme.MutedText,
            TextAlign.Center,
            "Merge Rule"
        );
        ruleNode.Component.Wrap = true;
        ruleNode.Preferred(height: 96f);
        var box = Kit.Dialog(CardLevelsKeys.Title.Placeholder, Kit.Stack(3, block, ruleNode));
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(920f, 520f));
        Kit.DialogClosesScreen(box);
        // The screen receives the very arrays that Rank filled, so what it writes to their
        // elements on opening changes the nodes built here.
        wire = screen =>
        {
            screen._cardBlock = block.Transform;
            screen._arts = arts;
            screen._names = names;
        };
        return box;
    }

    /// <summary>
    /// Builds one card for level 0 to 3. The glow and the star are made for every level and only
    /// switched on for the ult, so the four cards share one structure and differ in tint, pips and
    /// those two switches.
    /// </summary>
    private static Node Rank(int level, string name, out Image art, out LocText cardName)
    {
        var tint = SkillCardView.ColourTint(level);
        var glow = Kit.Framed(CardView.CardGlow, KitTheme.ActionTop).Fill(-8f);
        glow.Object.Name = "Ult Glow";
        glow.Object.SetActive(level == 3);
        var back = Ui.Image(KitTheme.Ink, null).Fill(6f);
        back.Object.Name = "Face";
        back.Component.RaycastTarget = false;
        // The image starts without a sprite. When no hero supplies example cards, the screen
        // switches the art and the card name off and the plain face behind them remains.
        var artNode = Ui.Image(Color.White, null).Fill(6f);
        artNode.Object.Name = "Skill Art";
        artNode.Component.RaycastTarget = false;
        art = artNode.Component;
        // The band is 0.9 * 90 = 81 units high and keeps the same inset of 6 as the face and the
        // art.
        var band = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-band")).Dock(RectEdge.Bottom, 6f, Scale * 90f);
        band.Object.Name = "Name Band";
        band.Component.RaycastTarget = false;
        var (cardNameNode, cardNameText) = Label(
            "Card Name",
            Scale * CardView.NameSize,
            KitTheme.Text,
            TextAlign.Center
        );
        cardNameNode.Component.Wrap = true;
        // Bottom alignment keeps a name of one line low on the band, while a second line grows
        // upwards into NameHeight.
        cardNameNode.Component.VerticalAlignment = TextVerticalAlign.Bottom;
        cardNameNode.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(0f, 8f),
            new Vector2(Scale * CardView.Width - 12f, NameHeight)
        );
        cardName = cardNameText;
        var frame = Kit.Framed(CardView.CardFrame, tint).Fill();
        frame.Object.Name = "Frame";
        frame.Component.RaycastTarget = false;
        var pips = Ui.Row(2f);
        pips.Object.Name = "Pips";
        pips.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Levels 0, 1 and 2 get one, two and three pips; for level 3 the first test fails at once,
        // so the ult gets none and shows the star instead.
        for (var pip = 0; level < 3 && pip <= level; pip++)
            pips.Add(Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-pip")).Preferred(18f, 18f));
        // Three pips of 18 with two gaps of 2 take 58 of the 80 units; the row starts 12 above the
        // name's room, at 72.
        pips.Pin(new Vector2(0.5f, 0f), new Vector2(0f, NameHeight + 12f), new Vector2(80f, 18f));
        var star = Pin(
            "Ult Star",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0.5f, 0f),
            new Vector2(0f, NameHeight + 10f),
            new Vector2(26f),
            KitTheme.GoldLight
        );
        star.Object.SetActive(level == 3);
        var nameNode = Kit.Label(name, KitTheme.BodySize, true, tint, TextAlign.Center, "Name");
        nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(CardView.Width, 34f));
        // These children overlap in one rectangle, so their order matters: the glow and the face
        // come first, the frame, texts and marks after the art they must not be hidden by.
        var card = Ui.Box("Rank " + level, glow, back, artNode, band, frame, cardNameNode, pips, star, nameNode);
        card.Preferred(CardView.Width * Scale, CardView.Height * Scale);
        return card;
    }
}
