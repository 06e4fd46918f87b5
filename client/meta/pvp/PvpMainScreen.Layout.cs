using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Ability;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Missions;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpMainScreen
{
    private const float LeftWidth = 960f;
    private const float RightWidth = 840f;
    private const float PanelHeight = 880f;

    // The panels' middle below the window's top: where a 16:9 window centres them, a little low. A taller window
    // keeps them there under the top bar, as the other pages hang theirs, with the landscape below.
    private const float PanelMiddle = -(1080f / 2f + 40f);

    // The league column's room in the right panel: below its top edge, and above the pages' buttons.
    private const float LeagueTop = 24f;
    private const float LeagueBottom = 240f;

    private const float TeamScale = 0.85f;
    private const float AssistScale = 0.55f;

    // The two panels meet here, right of the middle, so that together they stand centred on any width of window.
    private const float Seam = (LeftWidth - RightWidth) / 2f;

    // The team's drag area has no camera: the page's canvas lays out in screen points, so a lifted card follows the
    // pointer as it is.
    public static SceneDefinition Scene() => ScreenScenes.Page<PvpMainScreen>(Layout);

    // The arena team on the left with its assists, power and ability; the league standing on the right with its
    // timers, the record and the way to each arena page; the fight and its price at the bottom right; the hero
    // panel along the bottom.
    private static Node Layout(out Action<PvpMainScreen> wire)
    {
        var (left, team) = TeamPanel();
        var (right, leagues) = LeaguePanel();

        // The assists reach down to the hero panel on the left, so its menus stand at its right end, over the
        // standing the veil covers.
        var (heroPanels, bgClose, panel, close, bgButton) = TeamBuildingPanelLayout.Build(menusAtRight: true);

        var tickets = GameResourceView.Layout(UIGameResourcesType.PvpTickets);
        var top = Kit.TopBar(PvpScreenKeys.Title.ToString(), tickets);
        // The team stands over the veil the hero panel fades in: while the panel is open a tap on a slot turns the
        // panel to it, and a tap beside the slots reaches the team's catcher, which shuts the panel as the veil does.
        // What else the team panel holds fades out under the hero panel.
        var root = Kit.Screen(Kit.Backdrop(), top, right, bgClose, left, heroPanels);
        wire = screen =>
        {
            team(screen);
            leagues(screen);
            screen._teamBuildingPanel = panel;
            screen._btTeamBuildingBgClose = bgButton;
            screen._btTeamBuildingPanelClose = close;
        };
        return root;
    }

    // The team's slots over its assists, the power, the ability chooser and the automatic team.
    private static (Node Node, Action<PvpMainScreen> Wire) TeamPanel()
    {
        var title = Kit.Heading(PvpScreenKeys.Team.ToString());
        title.Preferred(300f, 48f);
        var (winsNode, wins) = Stat("Wins", PvpScreenKeys.Wins.ToString());
        var (rateNode, rate) = Stat("Win Rate", PvpScreenKeys.WinRate.ToString());
        var titleRow = Ui.Row(KitTheme.Space(2), title, winsNode, rateNode).Preferred(LeftWidth - 96f, 48f);
        titleRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var (teamBand, teamRow) = CharacterMetaView.ScaledRow("Team", LeftWidth - 96f, TeamScale, KitTheme.Space(2));
        var firstSlot = CharacterMetaView.TemplateAt(TeamScale).Instantiate<CharacterMetaView>(teamRow.Object);
        var assistsTitle = Kit.Caption(PvpScreenKeys.Assists.ToString());
        assistsTitle.Preferred(LeftWidth - 96f, 32f);
        var (assistBand, assistRow) = CharacterMetaView.ScaledRow(
            "Assist Slots",
            LeftWidth - 96f,
            AssistScale,
            KitTheme.Space(2)
        );
        var firstAssist = CharacterMetaView.TemplateAt(AssistScale).Instantiate<CharacterMetaView>(assistRow.Object);
        var slots = Kit.Stack(1, titleRow, teamBand, assistsTitle, assistBand);
        slots.Object.Name = "Slots";
        var catcher = Ui.Image(Color.Clear).Fill().With<CharacterMetaInteractionController>(out var interaction);
        catcher.Object.Name = "Drag Area";
        interaction.CharactersLayoutGroup = teamRow.Component;
        interaction.OtherLayoutGroups.Add(assistRow.Component);

        var powerCaption = Kit.Caption(PvpScreenKeys.TeamPower.ToString());
        var (powerNode, power) = Label("Power", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        powerNode.Preferred(240f, 60f);
        var powerBlock = Kit.Stack(0, powerCaption, powerNode).Preferred(240f, 100f);
        var ability = AbilityChoiceView.Layout();
        var optimize = Kit.PlainButton(PvpScreenKeys.AutoTeam.ToString(), 260f);
        optimize.Object.Name = "Auto Team";
        // The power, the chooser and the button fit the panel's width inside its margins.
        var footer = Ui.Row(KitTheme.Space(4), powerBlock, ability, optimize);
        footer.Component.ChildAlignment = TextAnchor.MiddleLeft;
        footer.Preferred(LeftWidth - 96f, 150f);
        footer.Object.Name = "Footer";
        footer.With<CanvasGroup>(out var footerFade);

        var body = Kit.Stack(2, slots, footer).Fill(KitTheme.Space(4));
        var node = Kit.Panel(catcher, body)
            .Pin(new Vector2(0.5f, 1f), new Vector2(Seam, PanelMiddle), new Vector2(LeftWidth, PanelHeight));
        node.Rect().Pivot = new Vector2(1f, 0.5f);
        node.Object.Name = "Team Panel";
        return (
            node,
            screen =>
            {
                screen._txtWinCount = wins;
                screen._txtWinRate = rate;
                screen._team = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstSlot, null);
                screen._assists = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstAssist, null);
                screen._teamPower = power;
                screen._abilityChoiceView = ability.Object.GetComponent<AbilityChoiceView>()!;
                screen._optimizeTeamButton = optimize.Component;
                screen._interactionController = interaction;
                screen._hideList = [.. screen._hideList, footerFade];
            }
        );
    }

    // The league list or the top league's card, the reward of the next league, the timers, the record, the way to
    // the arena's pages, and the fight with its price.
    private static (Node Node, Action<PvpMainScreen> Wire) LeaguePanel()
    {
        var listRow = Ui.Column(KitTheme.Space(1));
        listRow.Object.Name = "Leagues";
        listRow.Component.ChildAlignment = TextAnchor.UpperCenter;
        listRow.Component.ChildForceExpandHeight = false;
        var firstLeague = LeagueInfoView.Template.Instantiate<LeagueInfoView>(listRow.Object);
        var mask = Ui.Box("League Mask", listRow.Fill()).Fill().With<RectMask>(out var rectMask);
        var leagueList = Ui.Box("League List", mask).Fill();
        var capParent = Ui.Box("Cap League", CapLeagueInfoView.Layout()).Fill();
        var standing = Ui.Box("Standing", leagueList, capParent)
            .Preferred(LeagueInfoView.Width, 2 * LeagueInfoView.Height + KitTheme.Step);

        var tooltip = PvpAwardTooltip.Layout().Preferred(LeagueInfoView.Width, 104f);

        var (weekBlock, weekTimer, _) = Timer("Week Timer", PvpScreenKeys.WeekEnds);
        var (seasonBlock, seasonTimer, seasonCaption) = Timer("Season Timer", PvpKeys.SeasonEnd);
        var timers = Ui.Row(KitTheme.Space(2), weekBlock, seasonBlock);
        timers.Component.ChildAlignment = TextAnchor.MiddleCenter;
        timers.Object.Name = "Timers";
        timers.Preferred(RightWidth - 48f, 48f);

        // The standing, the next league's reward and the timers stand together in the middle of the room above the
        // pages' buttons: where a stage brings no new league the reward strip is hidden and the rest closes up.
        var league = Ui.Column(KitTheme.Step / 2f, standing, tooltip, timers);
        league.Object.Name = "League";
        league.Component.ChildAlignment = TextAnchor.MiddleCenter;
        league
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 0.5f),
                new Vector2(0f, (LeagueBottom - LeagueTop) / 2f),
                new Vector2(RightWidth - 48f, -(LeagueTop + LeagueBottom))
            );

        var infoButton = Kit.IconButton(Icons.Info, 80f);
        infoButton.Object.Name = "Info";
        var rewards = Kit.PlainButton(PvpScreenKeys.Rewards.ToString(), 220f);
        rewards.Object.Name = "Rewards";
        var ranking = Kit.PlainButton(PvpScreenKeys.Ranking.ToString(), 220f);
        ranking.Object.Name = "Ranking";
        var shop = Kit.PlainButton(PvpScreenKeys.Shop.ToString(), 220f);
        shop.Object.Name = "Shop";
        var pages = Ui.Row(KitTheme.Space(2), infoButton, rewards, ranking, shop);
        pages
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 148f),
                new Vector2(RightWidth - 48f, 88f)
            );
        pages.Component.ChildAlignment = TextAnchor.MiddleCenter;

        var costRow = Ui.Row(KitTheme.Space(1));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleRight;
        costRow.Preferred(220f, 64f);
        var firstCost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>(costRow.Object);
        var free = Kit.Caption(PvpScreenKeys.FreeFight.ToString(), TextAlign.Right);
        free.Object.Name = "Free Fight";
        free.Preferred(380f, 64f);
        var fight = Kit.MainButton(PvpScreenKeys.Fight.ToString(), 340f);
        fight.Object.Name = "Fight";
        fight.Preferred(340f, 104f);
        var fightRow = Ui.Row(KitTheme.Space(3), free, costRow, fight);
        fightRow
            .Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 28f),
                new Vector2(RightWidth - 48f, 104f)
            );
        fightRow.Component.ChildAlignment = TextAnchor.MiddleRight;

        var node = Kit.Panel(league, pages, fightRow)
            .Pin(new Vector2(0.5f, 1f), new Vector2(Seam, PanelMiddle), new Vector2(RightWidth, PanelHeight));
        node.Rect().Pivot = new Vector2(0f, 0.5f);
        node.Object.Name = "League Panel";
        // What the hero panel covers fades out as it slides in.
        timers.With<CanvasGroup>(out var timersFade);
        pages.With<CanvasGroup>(out var pagesFade);
        fightRow.With<CanvasGroup>(out var fightFade);
        return (
            node,
            screen =>
            {
                screen._leaguesList = new UISimpleList<LeagueInfoView, StageData>(firstLeague, null);
                screen._leagueListParent = leagueList.Object;
                screen._capLeagueParent = capParent.Object;
                screen._capLeagueInfoView = capParent.Object.GetComponentInChildren<CapLeagueInfoView>(
                    includeInactive: true
                )!;
                screen._awardTooltip = tooltip.Object.GetComponent<PvpAwardTooltip>()!;
                screen._scrollRectMask = rectMask;
                screen._timerWeek = weekTimer;
                screen._timerSeason = seasonTimer;
                screen._txtTimerSeason = seasonCaption;
                screen._infoButton = infoButton.Component;
                screen._rewardsButton = rewards.Component;
                screen._rankingButton = ranking.Component;
                screen._shopButton = shop.Component;
                screen._startButton = fight.Component;
                screen._battleCost = new UISimpleList<InventoryItemView, InventoryItemStack>(firstCost, null);
                screen._freeFight = free.Object;
                screen._hideList = [.. screen._hideList, timersFade, pagesFade, fightFade];
                // The reward strip sits below the list, so the list keeps its width either way.
                screen._maskPaddingWithTooltip = 0f;
                screen._maskSoftnessWithTooltip = 0f;
                screen._maskPaddingWithoutTooltip = 0f;
                screen._maskSoftnessWithoutTooltip = 0f;
            }
        );
    }

    // A countdown under its caption; the caption of the season timer changes with the season's state.
    private static (Node Node, UIDisplayTimer Timer, LocText Caption) Timer(
        string name,
        Orlune.Localization.Public.LocKey caption
    )
    {
        var (captionNode, captionText) = Label(
            "Caption",
            KitTheme.SmallSize,
            KitTheme.MutedText,
            TextAlign.Right,
            bold: false
        );
        captionText.Text = caption;
        captionNode.Preferred(200f, 40f);
        var countdown = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Countdown");
        countdown.Preferred(180f, 40f);
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        var row = Ui.Row(KitTheme.Space(1), captionNode, countdown).Preferred(388f, 44f);
        row.Object.Name = name;
        return (row, timer, captionText);
    }

    private static (Node Node, LocText Value) Stat(string name, string caption)
    {
        var captionNode = Kit.Caption(caption, TextAlign.Right).Preferred(140f, 44f);
        var (valueNode, value) = Label("Value", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        valueNode.Preferred(120f, 44f);
        var row = Ui.Row(KitTheme.Space(1), captionNode, valueNode).Preferred(268f, 48f);
        row.Object.Name = name;
        return (row, value);
    }
}
