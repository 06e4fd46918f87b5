/*
 * Builds the popup as one centred column and hands back, beside it, the action that stores its
 * parts in the screen's fields. The league emblem and the season laurels are both built here;
 * UpdateView later decides which of them shows and hides the texts that have no value. The emblem
 * sizes are shared with UpdateView, which asks for pictures at those sizes.
 */
using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpGetRewardsScreen
{
    private const float ViewportWidth = 1400f;
    /// <summary>
    /// UpdateView also asks for the emblem's picture at this size, so a change here alters both the
    /// box and how finely the picture is drawn.
    /// </summary>
    private const float LeagueSize = 240f;
    private const float DivisionSize = 96f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpGetRewardsScreen>(Layout);

    // The league's emblem or the rank in its laurels, the header, the texts, the row of items and the button that
    // takes them.
    private static Node Layout(out Action<PvpGetRewardsScreen> wire)
    {
        var leagueImage = Ui.Image(Color.White).Fill();
        leagueImage.Object.Name = "League Image";
        leagueImage.Component.PreserveAspect = true;
        var divisionIcon = Pin(
            "Division Icon",
            null,
            new Vector2(0.5f, 0f),
            new Vector2(0f, 24f),
            new Vector2(DivisionSize)
        );
        // As a child of the emblem, the icon moves and hides together with it.
        leagueImage.Add(divisionIcon);
        var leagueItem = Ui.Box("League Item", leagueImage).Preferred(LeagueSize, LeagueSize);

        var laurelLeft = Pin(
            "Laurel Left",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0.5f),
            new Vector2(-150f, 0f),
            new Vector2(140f),
            KitTheme.Gold
        );
        var laurelRight = Pin(
            "Laurel Right",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0.5f),
            new Vector2(150f, 0f),
            new Vector2(140f),
            KitTheme.Gold
        );
        var (rankNode, rank) = Label("Rank", KitTheme.TitleSize + 16f, KitTheme.GoldLight, TextAlign.Center);
        rankNode.Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 90f));
        // Takes the same place and size as the rank text; UpdateView shows exactly one of the two.
        var na = Kit.Label(
                PvpScreenKeys.SeasonUnranked.ToString(),
                KitTheme.BodySize,
                false,
                KitTheme.MutedText,
                TextAlign.Center,
                "Not Available"
            )
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 90f));
        var laurels = Ui.Box("Laurels", laurelLeft, laurelRight, rankNode, na).Preferred(480f, 200f);

        var (headerNode, header) = Label("Header", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Center);
        headerNode.Preferred(ViewportWidth, 64f);
        var desc = Kit.Body("", TextAlign.Center).Preferred(ViewportWidth - 120f, 80f);
        desc.Object.Name = "Description";
        var (leagueNode, leagueText) = Label("League", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Center);
        leagueNode.Preferred(ViewportWidth, 44f);

        // One real tile goes into the row at once, because the rewards list wired below is built
        // from it.
        var tile = new Node(GameItemView.Template.Instantiate());
        var row = Ui.Row(KitTheme.Space(2), tile);
        row.Object.Name = "Content";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        // The row starts with no size around the middle of its parent and is then fitted, so a few
        // tiles stand centred instead of starting at the left edge.
        row.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        row.Fit();
        var scroll = Kit.Scroller("Rewards", row, sideways: true, new Vector2(KitTheme.Space(3), 0f));
        scroll.Preferred(ViewportWidth, GameItemView.Size + KitTheme.Space(4));

        var take = Kit.MainButton(GlobalKeys.Continue.ToString());
        // The button only closes the screen and sends no request: the items it shows were already
        // received when the screen was opened.
        take.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;

        var column = Ui.Column(KitTheme.Space(3), leagueItem, laurels, headerNode, desc, leagueNode, scroll, take);
        column.Object.Name = "Rewards";
        column.Component.ChildAlignment = TextAnchor.MiddleCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        column.Fill(KitTheme.Space(6));

        // Must set each field marked FromLayout in the screen, since UpdateView uses them without
        // null checks; a new field of that kind needs its line here.
        wire = screen =>
        {
            screen._leagueItem = leagueItem.Object;
            screen._leagueImage = leagueImage.Component;
            screen._divisionIcon = divisionIcon.Component;
            screen._laurelsParent = laurels.Object;
            screen._rankText = rank;
            screen._naText = na.Object;
            screen._header = header;
            // The body is built from plain text, so the localized text component is fetched from
            // it, or added when it has none.
            screen._desc = desc.Object.GetOrAddComponent<LocText>();
            screen._leagueText = leagueText;
            screen._rewardsList = new UISimpleList<GameItemView, GameItemViewModel>(
                tile.Object.GetComponent<GameItemView>()!,
                null
            );
            screen._scrRectRewards = scroll.Component;
            // The viewport's image and mask are kept as well as the scroller, because UpdateView
            // switches all three together.
            screen._scrollRayCastImage = scroll.Component.Viewport!.SceneObject.GetComponent<Image>()!;
            screen._rectMask = scroll.Component.Viewport.SceneObject.GetComponent<RectMask>()!;
        };
        return column;
    }
}
