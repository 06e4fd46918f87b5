using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Battle.Screen.BattleResultParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleResultWinScreen
{
    private const float PanelWidth = 1120f;
    private const float BodyWidth = 1920f;
    private const float PageHeight = 1080f;
    private const float TileGap = 24f;

    // The shade is solid out to 0.3 of its width from its middle, round the whole figure, and feathered beyond.
    private const float StageShadeSize = 1000f;
    private const float StageShadeFeather = 0.2f;

    // The hero's stage under the banner, and the result panel at the right, from the page's top.
    private const float StageTop = -220f;
    private const float StageHeight = 420f;
    private const float ResultTop = -250f;
    private const float ResultHeight = 590f;

    // Without rewards the panel holds the team alone, as tall as its heading and tiles inside the column's margin.
    private static readonly float TeamOnlyHeight =
        2f * KitTheme.Space(4) + 44f + KitTheme.Space(1) + CampaignCharacterView.Height;

    // The shade's middle lies on the figure's: the holder's middle above the stage's foot.
    private const float ShadeCentre = StageTop - StageHeight + 250f;

    // Without the panel under it, the stage stands level with the middle of the result panel beside it.
    private const float StageDropAlone = StageTop - StageHeight / 2f - (ResultTop - ResultHeight / 2f);

    // The reward tiles stand closer than the heroes, so that seven of them fit the strip at the smallest scale.
    private const float RewardGap = 16f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<BattleResultWinScreen>(Layout, Veil);

    // The banner with the task stars under it; at the left the best hero on its stage over the mission's tasks (or
    // the arena rating, or the labyrinth's cleared floor); at the right the rewards and the team; the way on along
    // the bottom.
    private static Node Layout(out Action<BattleResultWinScreen> wire)
    {
        var banner = Banner(BattleResultKeys.Victory.ToString(), KitTheme.GoldLight);
        var star = new Node(CampaignMissionStarView.StarTemplate.Instantiate());
        var stars = Row("Stars", KitTheme.Space(2), star);
        stars
            .Rect()
            .Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new(0f, -176f), new(400f, 64f));
        // Shown once a mission's tasks fill it.
        stars.Object.SetActive(false);

        // The hero's stage: a glow on the floor, the figure standing on it.
        var glow = Glow("Stage Glow", new Color(1f, 0.85f, 0.45f, 0.35f), new(440f, 80f));
        glow.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new(0f, 24f), new(440f, 64f));
        var holder = Ui.Box("Hero Holder");
        holder
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new(0f, 40f), new(420f, 420f));
        var rootView = holder.Object.AddComponent<MetaCharacterRootView>();
        rootView.Configure(MetaCharacterViewPointType.BattleResultScreen, MetaCharacterTapMode.Default);
        var portraitImage = Ui.Image(Color.White).Fill(6f);
        portraitImage.Object.Name = "Picture";
        portraitImage.Component.PreserveAspect = true;
        portraitImage.Component.RaycastTarget = false;
        var edge = Kit.Framed(KitFrame.Tile, KitTheme.Gold).Fill();
        edge.Component.RaycastTarget = false;
        var portrait = Ui.Box("Portrait", edge, portraitImage);
        portrait
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new(0f, 40f), new(300f, 360f));
        var stage = Ui.Box("Hero Stage", glow, portrait, holder);
        stage
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new(60f, StageTop),
                new(600f, StageHeight)
            );

        var task = new Node(CampaignMissionStarView.RowTemplate.Instantiate());
        var tasks = Ui.Column(KitTheme.Space(1), task);
        tasks.Object.Name = "Tasks";
        tasks.Component.ChildForceExpandHeight = false;
        tasks.Component.ChildForceExpandWidth = true;
        var taskSection = Section("Mission Tasks", BattleResultKeys.Tasks.ToString(), tasks);
        var campaign = Ui.Column(0f, taskSection);
        campaign.Object.Name = "Campaign Panel";
        campaign.Component.ChildForceExpandHeight = false;
        var pvp = PvpPanel();
        var floorDone = Kit.Label(
                BattleResultKeys.FloorCleared.ToString(),
                KitTheme.TitleSize,
                true,
                KitTheme.Good,
                TextAlign.Center,
                "Labyrinth Finish"
            )
            .Preferred(-1f, 96f);
        // The panel keeps the height that a mission's tasks fill; the arena's rating and a cleared floor's line, far
        // shorter, stand in its middle rather than at its top over an empty half.
        var held = Ui.Column(KitTheme.Space(2), campaign, pvp.Node, floorDone);
        held.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var leftPanel = Kit.Panel(held.Fill(KitTheme.Space(3)));
        leftPanel.Object.Name = "Mission Panel";
        leftPanel
            .Rect()
            .Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new(60f, -650f), new(600f, 280f));

        var tile = new Node(GameItemView.Template.Instantiate());
        var rewardRow = Row("Reward Row", RewardGap, tile);
        rewardRow
            .Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new(0f, GameItemView.Size));
        var strip = RewardViewport(rewardRow);
        var rewards = Section("Rewards", BattleResultKeys.Rewards.ToString(), strip);
        var hero = new Node(CampaignCharacterView.Template.Instantiate());
        var heroes = Row("Heroes", TileGap, hero).Preferred(-1f, CampaignCharacterView.Height);
        var team = Section("Team", BattleResultKeys.Team.ToString(), heroes);
        var column = Ui.Column(KitTheme.Space(4), rewards, team).Fill(KitTheme.Space(4));
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var rightPanel = Kit.Panel(column);
        rightPanel.Object.Name = "Result Panel";
        // As tall as the rewards and the team need, so that one line of a lesson fits between its foot and the
        // buttons. The rewards and the team fill it; a battle without rewards shortens it to the team about the same
        // middle.
        rightPanel
            .Rect()
            .Set(Vector2.One, Vector2.One, Vector2.One, new(-60f, ResultTop), new(PanelWidth, ResultHeight));

        var statistics = Kit.IconButton(Icons.Info).Named("Statistics").Disabled();
        statistics.Rect().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(60f, 40f), new(KitTheme.IconButtonSize));
        var lobby = Kit.PlainButton(BattleResultKeys.Lobby.ToString()).Named("Lobby");
        var back = Kit.PlainButton(BattleResultKeys.Back.ToString()).Named("Back");
        var restart = Kit.PlainButton(BattleResultKeys.Restart.ToString()).Named("Restart");
        var completeFloor = Kit.PlainButton(BattleResultKeys.Back.ToString()).Named("Complete Floor");
        var nextFloor = Kit.MainButton(BattleResultKeys.NextFloor.ToString()).Named("Next Floor");
        var next = Kit.MainButton(GlobalKeys.Continue.ToString()).Named("Continue");
        var buttons = Row("Buttons", KitTheme.Space(3), lobby, back, restart, completeFloor, nextFloor, next);
        buttons.Component.ChildAlignment = TextAnchor.MiddleRight;
        buttons.Rect().Set(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new(-60f, 40f), new(1600f, 96f));

        // The arena's line-up shows through the veil; under the best hero a shade hides it, so that the figure does
        // not stand over its own copy there. It lies beneath everything else of the page, the banner included.
        var shade = Glow("Stage Shade", Veil with { A = 1f }, new(StageShadeSize));
        shade.Object.GetComponent<Orlune.UI.Procedural.UICircle>()!.Softness = StageShadeSize * StageShadeFeather;
        // Centred on the figure: the middle of the stage's width, and the holder's middle above the stage's foot.
        shade
            .Rect()
            .Set(Vector2.UnitY, Vector2.UnitY, new Vector2(0.5f), new(60f + 300f, ShadeCentre), new(StageShadeSize));
        var effects = Ui.Box("Effects", Sparkles()).Fill();
        // The banner, the hero, the panels and the buttons keep their 16:9 places on a centred page of 16:9, so
        // that a wider window widens the margins and not the gap between the hero and the rewards, and a taller one
        // leaves its spare height above the banner and below the buttons rather than between the panels and the
        // buttons.
        var page = Ui.Box("Page", shade, effects, banner, stars, stage, leftPanel, rightPanel, statistics, buttons);
        page.Rect()
            .Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new(BodyWidth, PageHeight));
        var body = Ui.Box("Body", page);
        body.Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new(BodyWidth, 0f));
        var content = Ui.Box("Content", body).Fill();
        var group = content.Object.AddComponent<CanvasGroup>();

        wire = screen =>
        {
            screen._canvasGroup = group;
            screen._continueButton = next.Component;
            screen._restartButton = restart.Component;
            screen._backButton = back.Component;
            screen._lobbyButton = lobby.Component;
            screen._statisticsButton = statistics.Component;
            screen._nextFloorButton = nextFloor.Component;
            screen._completeFloorButton = completeFloor.Component;
            screen._characterRootView = rootView;
            screen._portrait = portraitImage.Component;
            screen._portraitCard = portrait.Object;
            screen._rewards = new(tile.Object.GetComponent<GameItemView>()!, null);
            screen._rewardsParent = rewards;
            screen._viewportGroup = rewardRow.Component;
            screen._rewardStrip = strip.Rect();
            screen._characters = new(hero.Object.GetComponent<CampaignCharacterView>()!, null);
            screen._charactersParent = team;
            screen._campaignPanel = campaign;
            screen._stars = new(star.Object.GetComponent<CampaignMissionStarView>()!, null);
            screen._tasks = new(task.Object.GetComponent<CampaignMissionStarView>()!, null);
            screen._tasksParent = stars;
            screen._taskSection = taskSection;
            screen._missionPanel = leftPanel;
            screen._resultPanel = rightPanel.Rect();
            screen._heroStage = stage.Rect();
            screen._stageShade = shade.Rect();
            screen._pvpPanel = pvp.View;
            screen._labyrinthFinishPanel = floorDone;
            screen._effects = effects;
        };
        return content;
    }

    // The reward row inside a masked strip that scrolls sideways once the tiles outgrow it.
    private static Node RewardViewport(Node<HorizontalLayoutGroup> row)
    {
        var fitter = row.Object.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = Kit.Scroller("Rewards", row, sideways: true, new Vector2(KitTheme.Space(2), 0f));
        return scroll.Preferred(-1f, GameItemView.Size + 8f);
    }

    /// <summary>The arena part: the rating with its change, or the note that a league series is running.</summary>
    internal static (Node Node, PvpBattleResultStatusView View) PvpPanel()
    {
        var rating = Kit.Label("", KitTheme.TitleSize, true, KitTheme.Text, TextAlign.Center, "Rating Value")
            .Preferred(-1f, 64f);
        var ratingBlock = Section("Rating", BattleResultKeys.Rating.ToString(), rating);
        var series = Quellmark.Client.Meta.Pvp.BattleResultPvpProgressView.Layout();
        var panel = Ui.Column(0f, ratingBlock, series);
        panel.Object.Name = "Pvp Panel";
        panel.Component.ChildForceExpandHeight = false;
        var view = panel.Object.AddComponent<PvpBattleResultStatusView>();
        view.Wire(
            rating.Object.GetOrAddComponent<LocText>(),
            ratingBlock,
            series,
            series.Object.GetComponent<Quellmark.Client.Meta.Pvp.BattleResultPvpProgressView>()
        );
        return (panel, view);
    }

    // A soft gold glow behind the banner while the screen is shown.
    private static Node[] Sparkles()
    {
        var wide = Glow("Glow", new Color(1f, 0.85f, 0.45f, 0.22f), new(1200f, 300f));
        wide.Rect()
            .Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new(0f, -104f), new(1200f, 300f));
        return [wide];
    }
}
