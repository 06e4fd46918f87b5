using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Pvp;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class LeaderBoardsScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Page<LeaderBoardsScreen>(Layout);

    // The width of a 16:9 window less its margins: a wider window leaves the list in its middle, as other pages do,
    // rather than stretching each warden's row with a band between the rating and the team.
    private const float PageWidth = 1800f;

    // The tabs along the top, the panel of the chosen one filling the rest.
    private static Node Layout(out Action<LeaderBoardsScreen> wire)
    {
        var tabs = Ui.Row(KitTheme.Space(2));
        tabs.Object.Name = "Tabs";
        tabs.Component.ChildAlignment = TextAnchor.MiddleLeft;
        tabs.Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -128f),
                new Vector2(PageWidth, BannerListItemView.Height)
            );
        var firstTab = BannerListItemView.Row.Instantiate<BannerListItemView>(tabs.Object);
        var pvp = PvpLeaderBoard.Layout();
        var panels = Ui.Box("Panels", pvp);
        panels
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f),
                new Vector2(0f, -96f),
                new Vector2(PageWidth, -344f)
            );
        var top = Kit.TopBar(Pvp.PvpScreenKeys.Leaderboards.ToString());
        var root = Kit.Screen(Kit.Backdrop(), top, tabs, panels);
        wire = screen =>
        {
            screen._tabs = new UISimpleList<BannerListItemView, BannerListItemViewData>(firstTab, null);
            screen.AddPanel(LeaderBoardsTabs.PvpSeasons, pvp.Object.GetComponent<PvpLeaderBoard>()!);
        };
        return root;
    }
}
