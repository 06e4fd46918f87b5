using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.FX;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.HeroPath;

public sealed partial class HeroPathScreen
{
    private const float BarWidth = 1120f;

    // The hero's panel and the path beside it stand as one group about the page's middle: at 16:9 they span the
    // page, and a wider window adds its room at the sides instead of between them.
    private const float HeroWidth = 540f;
    private const float PathWidth = 1260f;
    private const float Gap = 40f;
    private const float HeroMiddle = -(Gap + PathWidth) / 2f;
    private const float PathMiddle = (HeroWidth + Gap) / 2f;

    // The height the page is laid out for: a taller window centres it, so the room a 4:3 window adds is shared
    // above and below the panels instead of gathering under them.
    private const float ReferenceHeight = 1080f;

    public static SceneDefinition Scene() => ScreenScenes.Page<HeroPathScreen>(Layout);

    // The path hero on the left with the time left, the day tabs across the top right, the marks bar with the main
    // rewards standing on it, and the chosen day's tasks below.
    private static Node Layout(out Action<HeroPathScreen> wire)
    {
        var portrait = Ui.Image(Color.White).Pin(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(440f, 520f));
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        // The hero's figure over the portrait, feet on the name plate; the portrait stays for a hero without one.
        var figure = Ui.Box("Character Root")
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 344f), new Vector2(440f, 500f));
        var character = figure.Object.AddComponent<MetaCharacterRootView>();
        character.Configure(MetaCharacterViewPointType.DialogScreen, MetaCharacterTapMode.Default);
        var rarity = Frame("Rarity", KitFrame.Tile, Color.White)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(460f, 540f));
        var element = Ui.Image(Color.White).Pin(new Vector2(0f, 1f), new Vector2(40f, -50f), new Vector2(64f));
        element.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Hero Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(460f, 48f));
        var heroInfo = Kit.PlainButton(LobbyWords.Details, 260f);
        heroInfo.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(260f, 88f));
        var endsIn = Kit.Caption(HeroPathKeys.EndsIn.ToString(), TextAlign.Center)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(300f, 32f));
        var (timerNode, timer) = Label("Timer", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        timerNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 40f));
        var heroPanel = Kit.Panel(rarity, portrait, figure, element, nameNode, heroInfo, endsIn, timerNode);
        heroPanel.Object.Name = "Hero";
        // Its top stays level with the day tabs in a window of any height.
        heroPanel.Pin(new Vector2(0.5f, 1f), new Vector2(HeroMiddle, -146f), new Vector2(HeroWidth, 900f));

        var info = Kit.IconButton(Icons.Info, 88f);
        info.Pin(Vector2.One, new Vector2(-60f, -12f), new Vector2(88f));

        var tab = new Node(HeroPathTabView.Template.Instantiate());
        var tabRow = Ui.Row(KitTheme.Space(1), tab);
        tabRow.Object.Name = "Days";
        tabRow.Component.ChildForceExpandWidth = false;
        tabRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        tabRow.Pin(new Vector2(0.5f, 1f), new Vector2(PathMiddle, -140f), new Vector2(PathWidth, 84f));

        var bar = Kit.ProgressBar(0f, KitTheme.Gold, 28f);
        bar.Pin(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(BarWidth, 28f));
        var (fillSparkle, fillFlash) = FillEffects(new Node(bar.Component.Fill!.SceneObject));
        var reward = new Node(HeroPathRewardView.Template.Instantiate());
        var strip = Ui.Box("Rewards", reward);
        strip.Pin(new Vector2(0f, 0f), new Vector2(40f, 68f), new Vector2(BarWidth, 150f));
        var (currNode, curr) = Label("Points", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Right);
        currNode.Pin(new Vector2(0f, 1f), new Vector2(40f, -14f), new Vector2(120f, 44f));
        var (maxNode, max) = Label("Max Points", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Left);
        maxNode.Pin(new Vector2(0f, 1f), new Vector2(160f, -14f), new Vector2(140f, 44f));
        var caption = Kit.Caption(HeroPathKeys.Points.ToString(), TextAlign.Left)
            .Pin(new Vector2(0f, 1f), new Vector2(310f, -20f), new Vector2(300f, 32f));
        // Marks burst out of the counter as it starts to count, and a claimed task's marks fly into it.
        var (coinsNode, coins) = Marks("Marks Burst", 18, 0.5f);
        coinsNode.Pin(new Vector2(0f, 1f), new Vector2(100f, -36f), new Vector2(1f));
        // The bar lies under the rewards, so their points sit on it.
        var pointsPanel = Kit.Panel(currNode, maxNode, caption, bar, strip, coinsNode);
        pointsPanel.Object.Name = "Path Marks";
        pointsPanel.Pin(new Vector2(0.5f, 1f), new Vector2(PathMiddle, -236f), new Vector2(PathWidth, 290f));

        var row = new Node(HeroPathQuestTaskListItemView.Template.Instantiate());
        var list = Kit.ScrollList(row);
        list.Object.Name = "Tasks";
        // The tasks reach from just under the points panel to the bottom, so a tall window lengthens the list
        // instead of opening a gap above it; the frame ends under the last task, so a day of few tasks leaves no
        // empty panel below them.
        list.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(1f, 0.5f), default, default);
        // Its sides stand under the points panel's, so the two read as one column.
        list.Rect().OffsetMin = new Vector2(PathMiddle - PathWidth / 2f, 32f);
        list.Rect().OffsetMax = new Vector2(PathMiddle + PathWidth / 2f, -558f);
        list.Object.AddComponent<ScrollListFit>().Floor = 32f;

        var top = Kit.TopBar(HeroPathKeys.Title.ToString());
        var back = top.Object.GetComponentsInChildren<Button>(includeInactive: true)[0];
        back.SceneObject.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var body = Ui.Box("Body", heroPanel, tabRow, pointsPanel, list);
        body.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(0.5f),
                Vector2.Zero,
                new Vector2(0f, ReferenceHeight)
            );
        var root = Kit.Screen(Kit.Backdrop(), top, body, info);
        wire = screen =>
        {
            screen._infoButton = info.Component;
            screen._heroInfoButton = heroInfo.Component;
            screen._tabs = new UISimpleList<HeroPathTabView, HeroPathTabView.TabData>(
                tab.Object.GetComponent<HeroPathTabView>()!,
                null
            );
            screen._timerText = timer;
            screen._currPoints = curr;
            screen._coinParticle = coins;
            screen._currProgressBarFillAnim = [fillSparkle];
            screen._currProgressBarFillTween = [fillFlash];
            screen._rootGo = heroPanel.Object;
            screen._claimTarget = currNode.Object.Transform;
            screen._maxPoints = max;
            screen._progressBar = bar.Component;
            screen._barWidth = BarWidth;
            screen._rewards = new UISimpleList<HeroPathRewardView, HeroPathRewardViewData>(
                reward.Object.GetComponent<HeroPathRewardView>()!,
                null
            );
            screen._tasksList = new UISimpleList<HeroPathQuestTaskListItemView, QuestTaskListItemViewModel>(
                row.Object.GetComponent<HeroPathQuestTaskListItemView>()!,
                null
            );
            screen._heroName = name;
            screen._heroPortrait = portrait.Component;
            screen._characterRootView = character;
            screen._rarityIcon = rarity.Component;
            screen._knbIcon = element.Component;
        };
        return root;
    }

    // Sparks trail the fill's end while the bar counts up, and the whole fill flashes once when it stops.
    private static (ParticleComponent Sparkle, TweenAnimation Flash) FillEffects(Node fill)
    {
        var (emitter, sparks) = HeroPathScreen.Motes(
            "Fill Sparks",
            KitTheme.GoldLight,
            new ParticleRange(0.35f, 0.6f),
            new ParticleRange(0.8f, 1.6f),
            gravity: -1.5f,
            radius: 0.12f
        );
        emitter.Rect().Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new(1f));
        sparks.System.Looping = true;
        sparks.System.Emission.RateOverTime = 40f;
        sparks.PlayOnEnable = false;
        var shine = Kit.Framed(KitFrame.BarFill, Color.White).Fill();
        shine.Object.Name = "Fill Flash";
        shine.Component.RaycastTarget = false;
        var flash = shine.Object.AddComponent<TweenAnimation>();
        flash.Kind = TweenAnimationKind.Fade;
        flash.UseFrom = true;
        flash.FromFloat = 0.75f;
        flash.EndFloat = 0f;
        flash.Duration = 0.6f;
        flash.Delay = 0.05f;
        flash.Ease = Ease.OutQuad;
        flash.Unscaled = true;
        flash.AutoPlay = false;
        fill.Add(shine, emitter);
        return (sparks, flash);
    }

    /// <summary>A burst of gold path marks drawn in the canvas, not yet playing.</summary>
    internal static (Node Node, ParticleComponent Particles) Marks(string name, int count, float radius)
    {
        var (emitter, particles) = Motes(
            name,
            KitTheme.GoldLight,
            new ParticleRange(0.7f, 1.1f),
            new ParticleRange(2f, 4f),
            gravity: -3f,
            radius,
            new ParticleRange(0.22f, 0.36f)
        );
        var system = particles.System;
        system.Looping = false;
        system.Duration = 0.1f;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        particles.PlayOnEnable = false;
        return (emitter, particles);
    }

    /// <summary>Stars of the path drawn in the canvas, thrown from a circle; they emit nothing until told how often.</summary>
    internal static (Node Node, ParticleComponent Particles) Motes(
        string name,
        Color colour,
        ParticleRange lifetime,
        ParticleRange speed,
        float gravity,
        float radius,
        ParticleRange? size = null
    )
    {
        var emitter = new Node(name).With<ParticleComponent>(out var particles);
        emitter.Object.GetOrAddComponent<RectTransform>();
        var system = particles.System;
        system.Duration = 1f;
        system.StartLifetime = lifetime;
        system.StartSpeed = speed;
        system.StartSize = size ?? new ParticleRange(0.1f, 0.2f);
        system.StartRotation = new ParticleRange(-30f, 30f);
        system.StartColor = colour;
        system.Gravity = new Vector3(0f, gravity, 0f);
        system.Emission.RateOverTime = 0f;
        system.Shape.Shape = EmitterShape.Circle;
        system.Shape.Radius = radius;
        particles.UseUnscaledTime = true;
        var canvas = emitter.Object.AddComponent<CanvasParticles>();
        canvas.Scale = 100f;
        canvas.Sprite = Kit.Art.Icon(Icons.Star);
        return (emitter, particles);
    }

    private static class LobbyWords
    {
        public static string Details => HeroPathKeys.HeroDetails.ToString();
    }
}

public sealed partial class HeroPathTabView
{
    public static Template Template { get; } = new(nameof(HeroPathTabView), Layout);

    private static Node Layout()
    {
        var button = Node.Of<Button>("Day").Preferred(172f, 84f);
        button.Object.GetOrAddComponent<RectTransform>().SizeDelta = new Vector2(172f, 84f);
        var back = Kit.Framed(KitFrame.Tab).Fill();
        var lit = Kit.Framed(KitFrame.ActiveTab).Fill();
        // Both grounds take the pointer, so the chosen day, whose plain ground is hidden, still reaches its button.
        button.Component.TargetGraphic = back.Component;
        var (offNode, off) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        offNode.Fill();
        var (onNode, on) = Label("Selected Name", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        onNode.Fill();
        var padlock = Pin(
            "Locked",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(1f, 1f),
            new Vector2(-14f, -10f),
            new Vector2(28f)
        );
        var done = Pin(
            "Complete",
            Kit.Art.Picture("art/icons/check"),
            new Vector2(1f, 1f),
            new Vector2(-14f, -10f),
            new Vector2(30f),
            KitTheme.Good
        );
        var badge = BadgeMark.Corner(new Vector2(-14f), 26f, out var badgeView, name: "Mark");
        button.Add(back, lit, offNode, onNode, padlock, done, badge);
        var view = button.Object.AddComponent<HeroPathTabView>();
        view._notSelectedName = off.SceneObject.GetComponent<TextLabel>()!;
        view._selectedName = on.SceneObject.GetComponent<TextLabel>()!;
        view._selectable = [lit.Object, onNode.Object];
        view._unselectable = [back.Object, offNode.Object];
        view._badge = badgeView;
        view._button = button.Component;
        view._lockedIcon = padlock.Object;
        view._completeIcon = done.Object;
        return button;
    }
}

public sealed partial class HeroPathRewardView
{
    private const float PointSize = 36f;
    private const float BarHeight = 28f;

    public static Template Template { get; } = new(nameof(HeroPathRewardView), Layout);

    // The tile standing on the bar at its threshold with its effects round it, the point on the bar that lights once
    // the reward opens, and the threshold under the bar.
    private static readonly Template MainRewardTile = new(
        "Path Reward Tile",
        () => GameItemView.Layout(HeroPathRewardView.TileSize)
    );

    private static Node Layout()
    {
        var glow = Effect("Can Take", "art/heropath/rays", 210f, KitTheme.ActionTop);
        Spin(glow, 8f);
        Pulse(glow);
        var defaultBack = Effect("Glow", "art/heropath/glow", 170f, KitTheme.GoldLight with { A = 0.35f });
        var defaultFront = Sparkles("Last Sparkles", KitTheme.GoldLight, 5f);
        var coinBack = Effect("Hero Coin Glow", "art/heropath/glow", 220f, KitTheme.ActionTop with { A = 0.7f });
        Pulse(coinBack);
        var coinFront = Sparkles("Hero Coin Sparkles", KitTheme.ActionTop, 8f);
        var portraitBack = Effect("Hero Portrait Glow", "art/heropath/glow", 240f, KitTheme.Bad with { A = 0.8f });
        Pulse(portraitBack);
        var portraitFront = Sparkles("Hero Portrait Sparkles", KitTheme.GoldLight, 10f);

        // The point sits on the bar's middle line, below the strip this view stands on.
        var point = Pin(
            "Point",
            Kit.Art.Picture("art/heropath/point"),
            new Vector2(0.5f, 0f),
            new Vector2(0f, -(BarHeight + PointSize) / 2f),
            new Vector2(PointSize)
        );
        var lit = Ui.Image(Color.White, Kit.Art.Picture("art/heropath/point-lit")).Fill();
        lit.Object.Name = "Point Reached";
        lit.Component.PreserveAspect = true;
        lit.Component.RaycastTarget = false;
        point.Add(lit);

        // The tile is laid out at the size it is drawn, so its amount keeps a readable size.
        var tile = new Node(MainRewardTile.Instantiate());
        tile.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(HeroPathRewardView.TileSize));
        var (burst, burstParticles) = HeroPathScreen.Marks("Open Burst", 16, 0.6f);
        burst.Pin(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1f));
        burst.Object.SetActive(false);
        var (lockedNode, locked) = Label("Points Locked", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        lockedNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -BarHeight - 34f), new Vector2(100f, 30f));
        var (openNode, open) = Label("Points Open", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        openNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -BarHeight - 34f), new Vector2(100f, 30f));
        var root = Ui.Box(
            "Main Reward",
            glow,
            defaultBack,
            coinBack,
            portraitBack,
            point,
            tile,
            defaultFront,
            coinFront,
            portraitFront,
            burst,
            lockedNode,
            openNode
        );
        root.Rect()
            .Set(
                new Vector2(0f, 0f),
                new Vector2(0f, 0f),
                new Vector2(0.5f, 0f),
                Vector2.Zero,
                new Vector2(120f, 180f)
            );
        var view = root.Object.AddComponent<HeroPathRewardView>();
        view._gameItemView = tile.Object.GetComponent<GameItemView>()!;
        view._tileScale = tile.Object.Transform.LocalScale.X;
        view._canTakeObject = [glow.Object];
        view._rewardedPointObject = lit.Object;
        view._lastPointImage = point.Component;
        view._lastPointSprite = Kit.Art.Picture("art/heropath/point-last");
        view._vfxDefault = new VFX { VFXBack = defaultBack.Object, VFXFront = defaultFront.Object };
        view._vfxHeroCoin = new VFX { VFXBack = coinBack.Object, VFXFront = coinFront.Object };
        view._vfxHeroPortrait = new VFX { VFXBack = portraitBack.Object, VFXFront = portraitFront.Object };
        view._particleObject = burst.Object;
        view._particleVfx = burstParticles;
        view._pointsCountLocked = locked;
        view._pointsCountRewarded = open;
        view._lockedGo = lockedNode.Object;
        view._rewardedGo = openNode.Object;
        return root;
    }

    private static Node<Image> Effect(string name, string picture, float size, Color tint)
    {
        var node = Pin(name, Kit.Art.Picture(picture), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size), tint);
        node.Rect().Pivot = new Vector2(0.5f);
        node.Object.SetActive(false);
        return node;
    }

    private static void Spin(Node<Image> node, float secondsPerTurn)
    {
        var spin = node.Object.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.LocalRotate;
        spin.EndVector = new Vector3(0f, 0f, secondsPerTurn > 0f ? -360f : 360f);
        spin.Relative = true;
        spin.Duration = Math.Abs(secondsPerTurn);
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Incremental;
        spin.Unscaled = true;
    }

    private static void Pulse(Node<Image> node)
    {
        var pulse = node.Object.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Fade;
        pulse.UseFrom = true;
        pulse.FromFloat = 0.45f;
        pulse.EndFloat = 1f;
        pulse.Duration = 0.9f;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        pulse.Unscaled = true;
    }

    // Motes that rise and fade round the tile for as long as they are shown.
    private static Node Sparkles(string name, Color colour, float perSecond)
    {
        var (emitter, particles) = HeroPathScreen.Motes(
            name,
            colour,
            new ParticleRange(0.9f, 1.4f),
            new ParticleRange(0.2f, 0.6f),
            gravity: 0.5f,
            radius: 0.55f
        );
        emitter.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), Vector2.Zero, new(1f));
        particles.System.Looping = true;
        particles.System.Emission.RateOverTime = perSecond;
        particles.PlayOnEnable = true;
        emitter.Object.SetActive(false);
        return emitter;
    }
}

public sealed partial class HeroPathQuestTaskListItemView
{
    private const float TileSize = 84f;
    private const float TilesWidth = 2 * TileSize + 12f;
    private const float ProgressCut = 130f;

    public static Template Template { get; } = new(nameof(HeroPathQuestTaskListItemView), Layout);

    private static readonly Template RewardTile = new("Path Task Reward Tile", () => GameItemView.Layout(TileSize));

    // The common task strip, with what the task pays standing just left of its buttons; the task's text gives way.
    private static Node Layout()
    {
        var row = QuestTaskListItemView.Layout(out var inner);
        var text = row.Object.FindChild("Task")!.GetComponent<RectTransform>()!;
        text.SizeDelta = text.SizeDelta with { X = text.SizeDelta.X - TilesWidth + 60f };
        // The count moves left by as much and the bar shortens to meet it, so the count stays clear of the tiles.
        var progress = row.Object.FindChild("Active State")!.FindChild("Active")!;
        foreach (var part in progress.Children)
        {
            var rect = part.GetComponent<RectTransform>()!;
            if (part.Name is "Value" or "Target")
                rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X - ProgressCut };
            else if (part.Name != "Go")
                rect.SizeDelta = rect.SizeDelta with { X = rect.SizeDelta.X - ProgressCut / 2f };
        }
        var tiles = Ui.Row(12f);
        tiles.Object.Name = "Task Rewards";
        tiles.Component.ChildForceExpandWidth = false;
        tiles.Component.ChildAlignment = TextAnchor.MiddleRight;
        var tile = RewardTile.Instantiate<GameItemView>(tiles.Object);
        tiles.Pin(new Vector2(1f, 0.5f), new Vector2(-262f - TilesWidth / 2f, 0f), new Vector2(TilesWidth, TileSize));
        row.Add(tiles);
        var view = row.Object.AddComponent<HeroPathQuestTaskListItemView>();
        view._questTaskListItem = inner;
        view._pointsText = [row.Object.FindChild("Points")!.GetComponent<LocText>()!];
        view._rewards = new UISimpleList<GameItemView, GameItemViewModel>(tile, null);
        var (burst, _) = HeroPathScreen.Marks("Claim Marks", 12, 0.3f);
        var attraction = burst.Object.AddComponent<ParticleAttraction>();
        attraction.AttractionDelaySec = 0.3f;
        // The point the marks fly to; each claim moves it onto the screen's counter.
        var aim = new Node("Claim Aim");
        aim.Object.GetOrAddComponent<RectTransform>();
        row.Add(aim);
        attraction.Target = aim.Object.Transform;
        burst.Pin(new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(1f));
        burst.Object.SetActive(false);
        row.Add(burst);
        view._claimParticleAttraction = attraction;
        return row;
    }
}

public sealed partial class HeroPathButton
{
    /// <summary>The scale the lobby draws the banner at, between the player's card and the purse.</summary>
    public const float LobbyScale = 0.84f;

    // The time left and the task are written so that at the lobby's scale they are drawn at the smallest readable size.
    private const float SmallText = KitTheme.SmallSize / LobbyScale;

    /// <summary>
    /// The lobby's banner of the event: a header row with the path's emblem, the title and the time left, the
    /// current task in up to two lines across the width beneath it, and a mark in the corner.
    /// </summary>
    public static Node Layout(out HeroPathButton view)
    {
        var emblem = Pin(
            "Emblem",
            Kit.Art.Picture("art/icons/heropath"),
            new Vector2(0f, 1f),
            new Vector2(16f, -8f),
            new Vector2(52f)
        );
        var title = Kit.Label(
                HeroPathKeys.Title.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.GoldLight,
                TextAlign.Left,
                "Title"
            )
            .Pin(new Vector2(0f, 1f), new Vector2(76f, -14f), new Vector2(172f, 40f));
        // The time left closes the header row, clear of the corner's mark.
        var (timerNode, timer) = Label("Timer", SmallText, KitTheme.Good, TextAlign.Right);
        timerNode.Pin(Vector2.One, new Vector2(-44f, -14f), new Vector2(124f, 40f));
        var (hintNode, hint) = Label("Hint", SmallText, KitTheme.Text, TextAlign.Left, bold: false);
        hintNode.Pin(new Vector2(0f, 1f), new Vector2(20f, -64f), new Vector2(380f, 78f));
        hintNode.Component.Wrap = true;
        hintNode.Component.VerticalAlignment = TextVerticalAlign.Top;
        var badge = Ui.Image(KitTheme.Alert, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-6f, -6f), new Vector2(30f));
        badge.Object.Name = "Badge";
        var panel = Kit.Panel(emblem, title, timerNode, hintNode, badge).With<Button>(out var button);
        panel.Object.Name = "Hero Path";
        var built = panel.Object.AddComponent<HeroPathButton>();
        built._button = button;
        built._text = hint;
        built._timerText = timer;
        built._badge = badge.Object;
        view = built;
        return panel;
    }
}
