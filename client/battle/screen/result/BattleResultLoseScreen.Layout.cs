using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Battle.Screen.BattleResultParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleResultLoseScreen
{
    private const float PageWidth = 1920f;
    private const float PageHeight = 1080f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<BattleResultLoseScreen>(Layout, Veil);

    // The banner; one panel in the middle with the tips, or in the arena the rating and what the battle gave; the
    // ways out along the bottom.
    private static Node Layout(out Action<BattleResultLoseScreen> wire)
    {
        var banner = Banner(BattleResultKeys.Defeat.ToString(), KitTheme.Bad);

        var tip = new Node(LooseTipView.Template.Instantiate());
        var tipList = Ui.Column(KitTheme.Space(2), tip);
        tipList.Object.Name = "Tips";
        tipList.Component.ChildForceExpandHeight = false;
        tipList.Component.ChildForceExpandWidth = false;
        tipList.Component.ChildAlignment = TextAnchor.UpperCenter;
        var campaign = Section("Campaign Panel", BattleResultKeys.Tips.ToString(), tipList);

        var pvp = BattleResultWinScreen.PvpPanel();
        var tile = new Node(GameItemView.Template.Instantiate());
        var rewardRow = Row("Reward Row", KitTheme.Space(3), tile).Preferred(-1f, GameItemView.Size);
        var rewards = Section("Rewards", BattleResultKeys.Rewards.ToString(), rewardRow);
        // Only the arena shows what a defeat gave; elsewhere the block stays hidden.
        rewards.Object.SetActive(false);

        // The panel is as tall as what it holds, under the banner.
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var panel = Ui.Column(KitTheme.Space(3), frame, campaign, pvp.Node, rewards);
        panel.Object.Name = "Result Panel";
        panel.Component.Padding = Pellar.UI.Padding.All(KitTheme.Space(4));
        panel.Component.ChildForceExpandHeight = false;
        panel.Component.ChildForceExpandWidth = true;
        var fitter = panel.Object.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        panel.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new(0f, 20f), new(1140f, 400f));

        // The information button leads the row of ways out, rather than standing alone in the page's far corner.
        var statistics = Kit.IconButton(Icons.Info).Named("Statistics").Disabled();
        var lobby = Kit.PlainButton(BattleResultKeys.Lobby.ToString()).Named("Lobby");
        var back = Kit.PlainButton(BattleResultKeys.Back.ToString()).Named("Back");
        // Leave goes back the same way wherever it is offered; the lobby button is the way out everywhere.
        back.Object.SetActive(false);
        var leave = Kit.PlainButton(BattleResultKeys.Leave.ToString()).Named("Leave");
        var again = Kit.MainButton(BattleResultKeys.Again.ToString()).Named("Again");
        var next = Kit.MainButton(GlobalKeys.Continue.ToString()).Named("Continue");
        var buttons = Row("Buttons", KitTheme.Space(3), statistics, lobby, back, leave, again, next);
        buttons.Component.ChildAlignment = TextAnchor.MiddleRight;
        buttons.Rect().Set(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new(-60f, 40f), new(1600f, 96f));

        // As on the victory page, the banner, the panel and the buttons keep their 16:9 places on a centred page of
        // 16:9: a taller window leaves its spare height above the banner and below the buttons rather than between
        // the panel and the buttons.
        var page = Ui.Box("Page", banner, panel, buttons);
        page.Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new(PageWidth, PageHeight));
        var body = Ui.Box("Body", page);
        body.Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new(PageWidth, 0f));
        var content = Ui.Box("Content", body).Fill();
        var group = content.Object.AddComponent<CanvasGroup>();

        wire = screen =>
        {
            screen._canvasGroup = group;
            screen._leaveButton = leave.Component;
            screen._againButton = again.Component;
            screen._continueButton = next.Component;
            screen._backButton = back.Component;
            screen._lobbyButton = lobby.Component;
            screen._statisticsButton = statistics.Component;
            screen._tips = new(tip.Object.GetComponent<LooseTipView>()!, null);
            screen._campaignPanel = campaign;
            screen._pvpPanel = pvp.View;
            screen._rewards = new(tile.Object.GetComponent<GameItemView>()!, null);
            screen._rewardsParent = rewards;
        };
        return content;
    }
}
