using System.Numerics;
using Orlune.Localization;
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

namespace Quellmark.Client.Core.Notices;

public sealed partial class GetRewardsScreen
{
    private const float RowGap = 24f;
    private const float ViewportWidth = SingleRowMax * GameItemView.Size + (SingleRowMax - 1) * RowGap + 48f;

    private static float PanelHeight(int rows) => rows * GameItemView.Size + (rows - 1) * RowGap + KitTheme.Space(8);

    // As wide as a row of so many tiles with the room the scroller keeps at its sides; the widest is the six of a
    // single row, which a list that scrolls keeps too.
    private static float PanelWidth(int columns) =>
        ViewportWidth - (SingleRowMax - columns) * (GameItemView.Size + RowGap) + KitTheme.Space(4);

    // The sizes the league's picture and its division's icon are shown at, which a small drawn picture is drawn
    // finer for.
    private const float LeagueImageSize = 240f;
    private const float DivisionIconSize = 96f;

    // The notice's texts stand on the veil without a panel of their own, and it often opens over the dialog that
    // brought the rewards: the veil is dark enough that the dialog's texts below cannot be read through it.
    public static SceneDefinition Scene() => ScreenScenes.Popup<GetRewardsScreen>(Layout, KitTheme.NoticeVeil);

    // From the top: the league picture, header and description, then the rows of tiles and the button that
    // takes the rewards.
    private static Node Layout(out Action<GetRewardsScreen> wire)
    {
        var leagueImage = Ui.Image(Color.White).Fill();
        leagueImage.Object.Name = "League Image";
        leagueImage.Component.PreserveAspect = true;
        var divisionIcon = Ui.Image(Color.White);
        divisionIcon.Object.Name = "Division Icon";
        divisionIcon.Component.PreserveAspect = true;
        divisionIcon
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f),
                new Vector2(0f, 24f),
                new(DivisionIconSize)
            );
        leagueImage.Add(divisionIcon);
        var leagueItem = Ui.Box("League Item", leagueImage).Preferred(LeagueImageSize, LeagueImageSize);

        var header = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Header")
            .Preferred(ViewportWidth, 64f);
        var desc = Kit.Body("", TextAlign.Center).Preferred(ViewportWidth - 120f, 80f);
        desc.Object.Name = "Description";
        var received = Kit.Label(
                NoticeKeys.Received.ToString(),
                KitTheme.HeadingSize,
                true,
                KitTheme.Text,
                TextAlign.Center,
                "Received"
            )
            .Preferred(ViewportWidth, 48f);

        var firstTile = new Node(GameItemView.Template.Instantiate());
        var secondTile = new Node(GameItemView.Template.Instantiate());
        var firstRow = TileRow("First Row", firstTile);
        var secondRow = TileRow("Second Row", secondTile);
        var rows = Ui.Column(RowGap, firstRow, secondRow);
        rows.Object.Name = "Content";
        rows.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rows.Component.ChildForceExpandWidth = false;
        rows.Component.ChildForceExpandHeight = false;
        rows.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rows.Fit();

        var scroll = Kit.Scroller("Rewards", rows, sideways: true, new Vector2(KitTheme.Space(3), 0f));
        scroll.Fill(KitTheme.Space(2));

        var bar = ScrollBar(scroll.Component);
        var panel = Ui.Box("Tiles Panel", Kit.Framed(KitFrame.Panel).Fill(), scroll, bar)
            .Preferred(PanelWidth(SingleRowMax), PanelHeight(2));

        var take = Kit.MainButton(GlobalKeys.Continue.ToString());
        take.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;

        var column = Ui.Column(KitTheme.Space(3), leagueItem, header, desc, received, panel, take);
        column.Object.Name = "Rewards";
        column.Component.ChildAlignment = TextAnchor.MiddleCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        column.Fill(KitTheme.Space(6));

        wire = screen =>
        {
            screen._leagueItem = leagueItem;
            screen._leagueImage = leagueImage.Component;
            screen._divisionIcon = divisionIcon.Component;
            screen._header = header.Object.GetOrAddComponent<QvrLocText>();
            screen._desc = desc.Object.GetOrAddComponent<QvrLocText>();
            screen._firstRow = firstRow;
            screen._secondRow = secondRow;
            screen._firstRowList = new(firstTile.Object.GetComponent<GameItemView>()!, null);
            screen._secondRowList = new(secondTile.Object.GetComponent<GameItemView>()!, null);
            screen._scrRectRewards = scroll.Component;
            screen._scrollBar = bar.Object;
            screen._scrollRayCastImage = scroll.Component.Viewport!.SceneObject.GetComponent<Image>()!;
            screen._rectMask = scroll.Component.Viewport.SceneObject.GetComponent<RectMask>()!;
        };
        return column;
    }

    // A thin bar under the rows that scroll: the tile cut at the frame's edge alone does not say there are more.
    private static Node ScrollBar(ScrollRect scroll)
    {
        var handle = Ui.Image(KitTheme.GoldDark).Fill();
        handle.Object.Name = "Handle";
        var track = Ui.Image(KitTheme.PanelTop with { A = 0.6f }, null).Dock(RectEdge.Bottom, 10f, 8f);
        track.Rect().SizeDelta = new Vector2(-2f * KitTheme.Space(4), 8f);
        track.Object.Name = "Rewards Scrollbar";
        track.Add(handle);
        var bar = track.Object.AddComponent<Scrollbar>();
        bar.HandleRect = handle.Rect();
        bar.Direction = SlideDirection.LeftToRight;
        bar.TargetGraphic = handle.Component;
        scroll.HorizontalScrollbar = bar;
        return track;
    }

    private static Node<HorizontalLayoutGroup> TileRow(string name, Node tile)
    {
        var row = Ui.Row(RowGap, tile);
        row.Object.Name = name;
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        return row;
    }
}
