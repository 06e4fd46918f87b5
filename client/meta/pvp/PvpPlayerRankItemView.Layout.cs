/*
 * Builds the node tree of a leaderboard row and wires its changing parts into a
 * PvpPlayerRankItemView. Template builds the row with its medals, while Layout(false) gives the
 * same row with them switched off. Layout creates the parts, pins them at fixed offsets, stacks
 * them in one box and fills the view's private fields in the closing callback. SetData later
 * reaches the row through those fields, so a part that must follow the data needs its field
 * assigned there.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpPlayerRankItemView
{
    public const float Height = 116f;

    public static Template Template { get; } = new(nameof(PvpPlayerRankItemView), () => Layout(withPlaces: true));

    /// <summary>
    /// A row: the place (a medal for the first three), the avatar, the name with the warden's id, the rating beside
    /// its star and the squad's portraits at the right.
    /// </summary>
    public static Node Layout(bool withPlaces)
    {
        var ground = Frame("Ground", KitFrame.Tile, KitTheme.PanelBottom);
        var left = new Vector2(0f, 0.5f);
        var (first, firstGlow) = Medal("First", "medal", KitTheme.Gold);
        var (second, secondGlow) = Medal("Second", "medal-silver", new Color(0.82f, 0.84f, 0.92f));
        var (third, thirdGlow) = Medal("Third", "medal-bronze", new Color(0.85f, 0.55f, 0.32f));
        var (placeNode, placeText) = Label("Place", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Center);
        // With the pivot on the left edge, x is where a part begins: the place spans 20 to 170,
        // the avatar 190 to 278, the name 300 to 820, the star 840 to 884 and the rating 896 to
        // 1076. Widening one means moving those to its right.
        placeNode.Pin(left, new Vector2(20f, 0f), new Vector2(150f, 48f));
        placeNode.Rect().Pivot = new Vector2(0f, 0.5f);
        var placeView = placeNode.Object.AddComponent<PlayerRankPlaceView>();
        placeView.Wire(placeText);
        // Starts without a picture; SetData puts in the sprite found by the snapshot's avatar id.
        var avatar = Pin("Avatar", null, left, new Vector2(190f, 0f), new Vector2(88f));
        avatar.Rect().Pivot = new Vector2(0f, 0.5f);
        var (nickNode, nick) = Label("Nick", KitTheme.BodySize, KitTheme.Text, TextAlign.Left);
        nickNode.Pin(left, new Vector2(300f, 0f), new Vector2(520f, 44f));
        nickNode.Rect().Pivot = new Vector2(0f, 0.5f);
        var star = Pin(
            "Star",
            Kit.Art.Picture("art/icons/leaguepoints"),
            left,
            new Vector2(840f, 0f),
            new Vector2(44f)
        );
        star.Rect().Pivot = new Vector2(0f, 0.5f);
        var (ratingNode, rating) = Label("Rating", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        ratingNode.Pin(left, new Vector2(896f, 0f), new Vector2(180f, 48f));
        ratingNode.Rect().Pivot = new Vector2(0f, 0.5f);
        var heroes = Ui.Row(KitTheme.Space(1));
        heroes.Object.Name = "Heroes";
        heroes.Component.ChildAlignment = TextAnchor.MiddleRight;
        // Anchor and pivot both sit on the right edge, so the squad ends 20 units short of it at
        // any row width. The width holds four portraits plus 40 units for the gaps between them.
        heroes.Pin(
            new Vector2(1f, 0.5f),
            new Vector2(-20f, 0f),
            new Vector2(4 * CharacterMetaSimpleView.PortraitSize + 40f, CharacterMetaSimpleView.PortraitSize)
        );
        heroes.Rect().Pivot = new Vector2(1f, 0.5f);
        var firstHero = CharacterMetaSimpleView.PortraitTemplate.Instantiate<CharacterMetaSimpleView>(heroes.Object);
        // The order matters where parts overlap: the ground comes first, then the glows, the
        // medals and the place number over them.
        return Ui.Box(
                "Rank Row",
                ground,
                firstGlow,
                secondGlow,
                thirdGlow,
                first,
                second,
                third,
                placeNode,
                avatar,
                nickNode,
                star,
                ratingNode,
                heroes
            )
            .Preferred(-1f, Height)
            .With<PvpPlayerRankItemView>(view =>
            {
                // SetData switches on the entry matching the row's place and switches off the
                // others; the fourth row matches none, so no medal shows. An empty array leaves
                // that loop nothing to switch.
                view._objectsByPlaces = !withPlaces
                    ? []
                    :
                    [
                        new PvpRankItemObjectsByPlace(PvpRankItemPlace.First, [first.Object, firstGlow.Object]),
                        new PvpRankItemObjectsByPlace(PvpRankItemPlace.Second, [second.Object, secondGlow.Object]),
                        new PvpRankItemObjectsByPlace(PvpRankItemPlace.Third, [third.Object, thirdGlow.Object]),
                    ];
                // With no entries, SetData never touches the medals and glows, so they must be
                // hidden here or all three would show at once.
                if (!withPlaces)
                    foreach (var medal in new[] { first, second, third, firstGlow, secondGlow, thirdGlow })
                        medal.Object.SetActive(false);
                view._imAvatar = avatar.Component;
                view._txtNicks = [nick];
                view._txtPlace = placeView;
                view._txtRatings = [rating];
                view._heroes = new UISimpleList<CharacterMetaSimpleView, CharacterMetaData?>(firstHero, null);
            });
    }

    // A place's medal behind the place number, and a glow of its metal along the row.
    // A tint cannot turn the gold medal silver, so each place has a picture in its own metal; the metal tints its glow.
    private static (Node<Image> Medal, Node<Image> Glow) Medal(string name, string picture, Color metal)
    {
        var medal = Pin(
            name + " Medal",
            Kit.Art.Picture("art/icons/" + picture),
            new Vector2(0f, 0.5f),
            new Vector2(95f, 0f),
            new Vector2(96f)
        );
        // Keeps the metal's red, green and blue and lowers only the opacity to a quarter, so the
        // ground shows through.
        var glow = Frame(name + " Glow", KitFrame.Tile, metal with { A = 0.25f });
        return (medal, glow);
    }
}
