using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Buttons;
using Orlune.UI.Controls;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class BattleScreen
{
    private const float Margin = 24f;

    // The turn's bar over the end-turn button, and a timed turn's countdown over the bar.
    private static readonly Vector2 TurnBarCorner = new(-Margin - 100f, Margin + 292f);
    private static readonly Vector2 TurnBarSize = new(168f, 24f);
    private const float CountdownHeight = 20f;
    private const float CountdownGap = 6f;

    private const float TopButton = 88f;

    /// <summary>
    /// How far down the top row (the information button, the wave counter, the boss panel beside it, the auto, speed
    /// and pause buttons and the opponent's card backs) reaches, in layout units of a canvas at least 1920x1080 of
    /// them: the information button and the wave counter, 72 tall, hang lowest, from 60 down, and the boss panel
    /// ends level with them.
    /// </summary>
    public const float TopRowDepth = Margin + 36f + 72f;

    // The wave counter's width, and the boss panel's: it stands in the top row right of the counter, clear of the
    // corner buttons at every window shape, since the canvas is never narrower than 1920 units.
    private const float WaveWidth = 272f;
    private const float BossPanelWidth = 384f;
    private const float BossPanelGap = 16f;
    private const string PlayerFirst = "PlayerFirst";
    private const string EnemyFirst = "EnemyFirst";
    private const string BossState = "Boss";

    /// <summary>The HUD's scene: a camera that draws over the arena without clearing it, and the HUD's canvas.</summary>
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(BattleScreen),
            () =>
                new Node(nameof(BattleScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .Do(_ => camera!.Camera.Clear = CameraClear.DepthOnly)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
            {
                var hud = Layout(out var wire);
                // The HUD is loaded ahead, before the heroes are made, and its scene lives for a frame before it is
                // wired and hidden: it starts out hidden so that its controls never show over the bare arena.
                return Ui.Canvas(nameof(BattleScreen), hud)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<Animator>(animator => animator.Controller = ScreenAnimations())
                    .With<BattleScreen>(wire)
                    .Active(false);
            }
        );
    }

    // The top bar (wave, boss, the speed, auto and pause buttons), the table along the bottom with the end-turn
    // button at its right, the damage panel, the turn bar and the banners in the middle.
    private static Node Layout(out Action<BattleScreen> wire)
    {
        var table = TableView.Build();
        var blocker = Ui.Image(Color.Clear).Fill();
        blocker.Object.Name = "Blocker";
        blocker.Rect().Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), default, new Vector2(0f, 250f));

        var (wave, waveView) = WaveCounter();
        var boss = Boss(out var bossView);
        var (auto, autoParent, autoOn) = AutoButton();
        var speed = Kit.PlainButton("x1", 112f);
        speed.Object.Name = "Speed";
        var pause = SquareButton("Pause", "art/hud/pause");
        var exit = SquareButton("Leave", "art/hud/leave");
        var corner = Ui.Row(KitTheme.Space(2), autoParent, speed.Preferred(112f, TopButton), pause, exit);
        corner.Object.Name = "Corner Buttons";
        corner.Component.ChildAlignment = TextAnchor.MiddleRight;
        corner.Pin(Vector2.One, new Vector2(-Margin, -Margin), new Vector2(520f, TopButton));

        var knb = Kit.IconButton(Icons.Info, 72f)
            .Pin(new Vector2(0f, 1f), new Vector2(Margin + 36f, -Margin - 36f), new Vector2(72f));
        knb.Object.Name = "Element Info";
        var skip = Kit.PlainButton("Skip", 180f)
            .Pin(new Vector2(1f, 0f), new Vector2(-120f, 300f), new Vector2(180f, 72f));
        skip.Object.Name = "Skip";

        var (endTurn, endTurnDisabled) = EndTurnButton();
        var damage = TotalDamage(out var damageView);
        var timer = TurnTimer(out var timerView);
        var countdown = Countdown(out var countdownView);
        var announcements = Announcements(out var announcementsView);
        var playerLabel = Kit.Heading("", TextAlign.Center).Active(false);
        playerLabel.Object.Name = "Player Turn";
        var enemyLabel = Kit.Heading("", TextAlign.Center).Active(false);
        enemyLabel.Object.Name = "Enemy Turn";

        var caster = CastersLayout.SkillCaster(out var casterView);
        var ultCaster = CastersLayout.UltCaster(out var ultCasterView);
        var playerBounds = Ui.Box("Player Bounds").With<HeroFractionBounds>(out var playerBoundsView);
        var enemyBounds = Ui.Box("Enemy Bounds").With<HeroFractionBounds>(out var enemyBoundsView);
        enemyBoundsView.IsEnemy = true;
        var cardTooltip = CardBattleTooltip.Template.Instantiate<CardBattleTooltip>(null);
        var abilityTooltip = AbilityBattleTooltip.Template.Instantiate<AbilityBattleTooltip>(null);
        var abilityMessage = AbilityMessageBattleTooltip.Template.Instantiate<AbilityMessageBattleTooltip>(null);
        // Behind every control: a press that no control takes reaches the arena's heroes.
        var arenaTouch = Ui.Image(Color.Clear).Fill().With<CharacterRaycaster>(out var targetSelector);
        arenaTouch.Object.Name = "Arena Touch";
        var hud = Ui.Box(
                "HUD",
                arenaTouch,
                table,
                blocker,
                timer,
                endTurn,
                countdown,
                skip,
                wave,
                boss,
                corner,
                knb,
                damage,
                playerLabel,
                enemyLabel,
                announcements,
                caster,
                ultCaster,
                playerBounds,
                enemyBounds,
                new Node(cardTooltip.SceneObject),
                new Node(abilityTooltip.SceneObject),
                new Node(abilityMessage.SceneObject)
            )
            .Fill()
            .With<CanvasGroup>(out var hudGroup);
        var speedLabel = speed
            .Object.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<LocText>();
        wire = screen =>
        {
            screen._table = table.Object.GetComponent<TableView>()!;
            screen._blocker = blocker.Object;
            screen._waveView = waveView;
            screen._bossView = bossView;
            screen._btAuto = auto;
            screen._btAutoParent = autoParent.Object;
            screen._btAutoOn = autoOn;
            screen._btTimeScaleX = speed.Component;
            screen._txtTimeScaleOn = speedLabel;
            screen._btPause = pause.Component;
            screen._btExit = exit.Component;
            screen._knbButton = knb.Component;
            screen._btSkip = skip.Component;
            screen._btTurnEnd = endTurn.Component;
            screen._btTurnEndDisabled = endTurnDisabled;
            screen._totalDamageView = damageView;
            screen._battleTimer = timerView;
            screen._turnTimeView = countdownView;
            screen._cardTooltip = cardTooltip;
            screen._abilityTooltip = abilityTooltip;
            screen._abilityMessage = abilityMessage;
            screen._skillCasterView = casterView;
            screen.SkillUltCasterView = ultCasterView;
            screen._playerBounds = playerBoundsView;
            screen._enemyBounds = enemyBoundsView;
            screen._targetSelector = targetSelector;
            screen._turnAnnouncements = announcementsView;
            screen._playerTurnLabel = playerLabel.Object;
            screen._enemyTurnLabel = enemyLabel.Object;
            screen._enemyTurnSound = Quellmark.Client.Core.Sound.GameSounds.Ref("battle", "enemy-turn");
            screen._screenCanvasGroup = hudGroup;
            screen._graphicRaycaster = screen.SceneObject.GetComponent<GraphicRaycaster>()!;
        };
        return hud;
    }

    private static (Node Node, WaveView View) WaveCounter()
    {
        var word = Kit.Label("Wave", KitTheme.BodySize, true, KitTheme.MutedText, TextAlign.Right, "Wave Word");
        var count = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left, "Wave Count");
        var row = Ui.Row(KitTheme.Space(1), word.Preferred(96f, 56f), count.Preferred(110f, 56f));
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var pill = Ui.Box("Wave", Kit.Framed(KitFrame.PlainButton).Fill(), row.Fill(KitTheme.Step))
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -Margin - 36f), new Vector2(WaveWidth, 72f))
            .With<WaveView>(out var view);
        view.Wire(count.Object.GetOrAddComponent<LocText>(), 0x90);
        return (pill, view);
    }

    // The wave's boss in the top row beside the wave counter, where no hero's bars reach: its tile, its level, its
    // health with the barrier under it and its passives, beside the tile.
    private static Node Boss(out BossView view)
    {
        const float tileScale = 0.4f;
        var tileRoot = Ui.Box("Boss Tile")
            .Pin(
                new Vector2(0f, 0.5f),
                new Vector2(14f, 0f),
                new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height)
            );
        tileRoot.Transform.LocalScale = new Vector3(tileScale, tileScale, 1f);
        var tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(tileRoot.Object);
        var info = new Vector2(0f, 0.5f);
        const float left = 104f;
        const float width = BossPanelWidth - left - 16f;
        // The tile is drawn too small for its own level to be read; the panel writes it above the health bar.
        tileRoot
            .Object.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == "Level")
            .SceneObject.SetActive(false);
        var level = Kit.Label("", KitTheme.SmallSize, true, KitTheme.GoldLight, TextAlign.Left, "Boss Level")
            .Pin(info, new Vector2(left, 38f), new Vector2(width, 28f));
        var fill = FilledBar(KitTheme.Bad, 3f, 1f);
        // The planned cards' change to the boss's health and barrier shows over each bar, as over the hero.
        var healthTrack = BattleCharacterTemplate.Track("Health Track", Vector2.Zero, Vector2.One, 3f);
        var healthPredict = BattleCharacterTemplate.Predict(healthTrack, fill.Component, Color.ParseHtml("#e4ffd0"));
        var number = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Health").Fill();
        var bar = Ui.Image(KitTheme.Ink, null)
            .Pin(info, new Vector2(left, 10f), new Vector2(width, 28f))
            .Add(fill, healthTrack, number);
        bar.Object.Name = "Health Bar";
        var barrierFill = FilledBar(KitTheme.Water, 1f, 0f);
        var barrierTrack = BattleCharacterTemplate.Track("Barrier Track", Vector2.Zero, Vector2.One, 1f);
        var barrierPredict = BattleCharacterTemplate.Predict(barrierTrack, barrierFill.Component, Color.White);
        var barrier = Ui.Box("Barrier", barrierFill, barrierTrack)
            .Pin(info, new Vector2(left, -9f), new Vector2(width, 6f))
            .With<BarrierView>(out var barrierView);
        barrierView.ActiveObject = barrier.Object;
        barrierView.BarrierBar = new UIProgressBar(barImage: barrierFill.Component);
        var defeated = Kit.Label("Defeated", KitTheme.BodySize, true, KitTheme.Bad, TextAlign.Center, "Defeated")
            .Pin(info, new Vector2(left, 10f), new Vector2(width, 34f))
            .Active(false);
        var (passives, passiveCells) = BossPassives(info, new Vector2(left, -31f));
        var tap = Ui.Button("Boss Tap", Color.Clear).Fill();
        var panel = Ui.Box(
                "Boss",
                Kit.Framed(KitFrame.Panel).Fill(),
                tap,
                tileRoot,
                level,
                bar,
                barrier,
                passives,
                defeated
            )
            .Pin(
                new Vector2(0.5f, 1f),
                new Vector2(WaveWidth / 2f + BossPanelGap + BossPanelWidth / 2f, -Margin),
                new Vector2(BossPanelWidth, TopRowDepth - Margin)
            )
            .With<HealthBar>(out var health)
            .With<BossView>(out view)
            .Active(false);
        health.ProgressBar = new UIProgressBar(barImage: fill.Component);
        health.Text = number.Component;
        view.Wire(tap.Component, defeated.Object, health, barrierView, healthPredict, barrierPredict, tile, null);
        view.WirePassives(passiveCells);
        view.WireLevel(level.Object.GetOrAddComponent<LocText>());
        return panel;
    }

    // The boss's passives as a row of small pictures under its barrier; they take no taps, so a tap on them still
    // opens the boss's information.
    private static (Node Node, CharacterHelperPassiveView[] Cells) BossPassives(Vector2 anchor, Vector2 at)
    {
        const int count = 8;
        const float size = 32f;
        var row = Ui.Row(4f).Pin(anchor, at, new Vector2(count * (size + 4f), size));
        row.Object.Name = "Boss Passives";
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var cells = new CharacterHelperPassiveView[count];
        for (var i = 0; i < count; i++)
        {
            var plate = Kit.Framed(KitFrame.PlainButton).Fill();
            foreach (var image in plate.Object.GetComponentsInChildren<Image>(includeInactive: true))
                image.RaycastTarget = false;
            var art = Ui.Image(Color.White).Fill(5f);
            art.Object.Name = "Art";
            art.Component.PreserveAspect = true;
            art.Component.RaycastTarget = false;
            var cell = Ui.Box("Passive " + i, plate, art)
                .Preferred(size, size)
                .With<CharacterHelperPassiveView>(out var view);
            cell.Object.SetParent(row.Object);
            cell.Object.SetActive(false);
            view.Art = art.Component;
            view.Index = i;
            cells[i] = view;
        }
        return (row, cells);
    }

    // The fill of a bar, filled from the left by its share and taking no taps.
    private static Node<Image> FilledBar(Color color, float margin, float share)
    {
        var fill = Ui.Image(color).Fill(margin);
        fill.Component.Type = ImageType.Filled;
        fill.Component.FillMethod = FillMethod.Horizontal;
        fill.Component.FillAmount = share;
        fill.Component.RaycastTarget = false;
        return fill;
    }

    // While auto battle plays, the button's face glows gold under its label; a mark behind the opaque face would
    // show only as a hairline at its edge, and the player could not tell whether the game plays for them.
    private static (Button Button, Node Parent, SceneObject On) AutoButton()
    {
        var glow = Kit.Framed(KitFrame.MainButton, KitTheme.GoldLight).Fill();
        glow.Object.Name = "Auto On";
        glow.Object.AddComponent<CanvasGroup>();
        glow.Component.RaycastTarget = false;
        glow.Active(false);
        var button = Kit.PlainButton("AUTO", 136f);
        button.Object.Name = "Auto";
        button.Add(glow);
        glow.Object.SiblingIndex = 0;
        var parent = Ui.Box("Auto Parent", button.Fill()).Preferred(136f, TopButton);
        return (button.Component, parent, glow.Object);
    }

    private static Node<Button> SquareButton(string name, string icon)
    {
        var button = Kit.PlainButton("", TopButton);
        button.Object.Name = name;
        var picture = HeroWidgetParts.Pin(
            name + " Icon",
            Kit.Art.Picture(icon),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(44f)
        );
        button.Add(picture);
        return button.Preferred(TopButton, TopButton);
    }

    private static (Node<Button> Button, SceneObject Disabled) EndTurnButton()
    {
        var button = Ui.Button("End Turn", Color.White);
        var image = button.Object.GetComponent<Image>()!;
        image.Sprite = Kit.Art.Picture("art/hud/end-turn");
        image.PreserveAspect = true;
        var label = Kit.Label("END\nTURN", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Center, "Label")
            .Fill(28f);
        label.Component.Color = KitTheme.Ink;
        label.Component.OutlineWidth = 0f;
        var grey = Ui.Image(KitTheme.Ink with { A = 0.55f }, Kit.Art.Picture("art/hud/end-turn")).Fill();
        grey.Object.Name = "Disabled";
        grey.Component.RaycastTarget = false;
        grey.Component.PreserveAspect = true;
        button.Add(label, grey.Active(false));
        // The framework's wrapper keeps the button's availability as every kit button's; its own overlay greys it.
        button.Object.AddComponent<UIButton>();
        button.Pin(new Vector2(1f, 0f), new Vector2(-Margin - 92f, Margin + 100f), new Vector2(184f));
        return (button, grey.Object);
    }

    private static Node TotalDamage(out TotalDamageView view)
    {
        var total = Kit.Label("Total damage", KitTheme.SmallSize, true, KitTheme.MutedText, TextAlign.Right, "Total")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(300f, 30f));
        var amount = Kit.Label("", 56f, true, KitTheme.GoldLight, TextAlign.Right, "Amount")
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(300f, 72f));
        var back = Ui.Image(Color.White, Kit.Art.Picture("art/hud/banner")).Fill();
        back.Object.Name = "Back";
        back.Component.RaycastTarget = false;
        back.Component.Color = KitTheme.Ink with { A = 0.6f };
        var panel = Ui.Box("Total Damage", back, total, amount)
            .With<CanvasGroup>(out var group)
            .With<TotalDamageView>(out view);
        panel
            .Rect()
            .Set(
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(1f, 0f),
                new Vector2(-Margin, Margin),
                new Vector2(320f, 116f)
            );
        view.Wire(
            panel.Rect(),
            group,
            amount.Component,
            total.Component,
            Margin,
            back.Transform,
            back.Component,
            KitTheme.Ink with
            {
                A = 0.6f,
            },
            KitTheme.Fire with
            {
                A = 0.75f,
            }
        );
        return panel;
    }

    // The share of the turn gone, on the kit's bar track just over the end-turn button that the time runs down to,
    // within the button's width: clear of the hand, the ability beside the button and the total damage under it, with
    // the countdown of a timed turn over it.
    private static Node TurnTimer(out BattleTimer view)
    {
        var track = Kit.Framed(KitFrame.BarTrack).Fill();
        track.Component.RaycastTarget = false;
        var fill = FilledBar(KitTheme.GoldLight, 5f, 0f);
        var block = Ui.Box("Turn Block", track, fill).Fill();
        var parent = Ui.Box("Turn Timer", block)
            .Pin(new Vector2(1f, 0f), TurnBarCorner, TurnBarSize)
            .With<BattleTimer>(out view);
        view.Wire(new UIProgressBar(barImage: fill.Component), parent.Object, block.Object);
        return parent;
    }

    // The countdown of a timed turn, on a bar track of its own just over the turn's bar and as wide, so that the two
    // read as one block over the end-turn button: its track is dark until the last seconds and then red.
    private static Node Countdown(out TurnTimeView view)
    {
        var normal = Kit.Framed(KitFrame.BarTrack).Fill();
        normal.Object.Name = "Normal Back";
        normal.Component.RaycastTarget = false;
        var warning = Kit.Framed(KitFrame.BarFill, KitTheme.Bad).Fill();
        warning.Object.Name = "Out Back";
        warning.Component.RaycastTarget = false;
        warning.Active(false);
        var fill = FilledBar(KitTheme.GoldLight, 4f, 1f);
        var node = Ui.Box("Turn Countdown", normal, warning, fill)
            .Pin(
                new Vector2(1f, 0f),
                TurnBarCorner + new Vector2(0f, TurnBarSize.Y + CountdownGap),
                new Vector2(TurnBarSize.X, CountdownHeight)
            )
            .With<UIDisplayTimer>(out var timer)
            .With<TurnTimeView>(out view)
            .Active(false);
        timer.ProgressBar = new UIProgressBar(barImage: fill.Component);
        view.Wire(timer, 5, normal.Object, warning.Object);
        return node;
    }

    // The sliding text banner, the start-of-battle powers and the boss banner, all in the middle of the screen.
    private static Node Announcements(out TurnAnnouncements view)
    {
        var blue = Ui.Image(KitTheme.Water with { A = 0.85f }, Kit.Art.Picture("art/hud/banner")).Fill();
        blue.Object.Name = "Back Blue";
        var red = Ui.Image(KitTheme.Bad with { A = 0.85f }, Kit.Art.Picture("art/hud/banner")).Fill();
        red.Object.Name = "Back Red";
        var backPanel = Ui.Box("Back Panel", blue, red).With<CanvasGroup>(out var backGroup);
        backPanel.Rect().SizeDelta = new Vector2(1200f, 150f);
        var text = Kit.Label("", KitTheme.TitleSize + 16f, true, KitTheme.Text, TextAlign.Center, "Text").Fill();
        var glow = Kit.Label("", KitTheme.TitleSize + 16f, true, KitTheme.GoldLight, TextAlign.Center, "Glow")
            .Fill()
            .With<CanvasGroup>(out var glowGroup);
        glowGroup.Alpha = 0f;
        var textBox = Ui.Box("Text Box", text, glow).With<CanvasGroup>(out var textGroup);
        textBox.Rect().SizeDelta = new Vector2(1100f, 120f);
        var container = Ui.Box("Text Banner", backPanel, textBox).Fill().Active(false);

        var (teams, teamsAnimator, playerPower, enemyPower) = StartTeams();
        var (bossBanner, bossAnimator, bossName) = BossBanner(out var bossTile);
        // The HUD fades out while a banner plays, so the banners answer to their own fades alone; they take no presses.
        var root = Ui.Box("Announcements", container, teams, bossBanner)
            .Fill()
            .With<CanvasGroup>(group =>
            {
                group.IgnoreParentGroups = true;
                group.BlocksRaycasts = false;
            })
            .With<TurnAnnouncements>(out view);
        view.WireText(
            container.Object,
            textGroup,
            text.Object.GetOrAddComponent<LocText>(),
            glow.Object.GetOrAddComponent<LocText>(),
            glowGroup,
            textBox.Rect(),
            backGroup,
            backPanel.Rect(),
            red.Object,
            blue.Object
        );
        view.WireStartTeams(teams.Object, teamsAnimator, PlayerFirst, EnemyFirst, playerPower, enemyPower, null);
        view.WireBoss(bossTile, bossBanner.Object, bossAnimator, BossState, bossName, null);
        return root;
    }

    private static (Node Node, Animator Animator, TextLabel Player, TextLabel Enemy) StartTeams()
    {
        var (playerSide, playerPower) = TeamPower("Your team", KitTheme.Water);
        playerSide.Pin(new Vector2(0.5f), new Vector2(-300f, 0f), new Vector2(520f, 150f));
        var (enemySide, enemyPower) = TeamPower("Enemies", KitTheme.Bad);
        enemySide.Pin(new Vector2(0.5f), new Vector2(300f, 0f), new Vector2(520f, 150f));
        var versus = Kit.Label("VS", KitTheme.TitleSize + 24f, true, KitTheme.GoldLight, TextAlign.Center, "Versus")
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 90f));
        var node = Ui.Box("Start Teams", playerSide, enemySide, versus)
            .Fill()
            .With<CanvasGroup>(group => group.Alpha = 0f)
            .With<Animator>(out var animator)
            .Active(false);
        animator.Controller = new AnimatorController
        {
            Name = "Start Teams",
            DefaultState = "Idle",
            States = [new AnimatorState { Name = "Idle" }, PopState(PlayerFirst, 1.6f), PopState(EnemyFirst, 1.6f)],
        };
        return (node, animator, playerPower, enemyPower);
    }

    private static (Node Node, TextLabel Power) TeamPower(string title, Color tint)
    {
        var back = Ui.Image(tint with { A = 0.8f }, Kit.Art.Picture("art/hud/banner")).Fill();
        back.Component.RaycastTarget = false;
        // The caption takes the top band of the side and the power the rest under it, so that neither meets the
        // other whatever the number's length; the power is wide enough for seven digits.
        var caption = Kit.Label(title, KitTheme.BodySize, true, KitTheme.Text, TextAlign.Center, "Caption")
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(360f, 36f));
        var power = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Power")
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(360f, 72f));
        return (Ui.Box(title, back, caption, power), power.Component);
    }

    private static (Node Node, Animator Animator, LocText Name) BossBanner(out CharacterMetaSmallView tile)
    {
        var back = Ui.Image(KitTheme.Bad with { A = 0.85f }, Kit.Art.Picture("art/hud/banner"))
            .Pin(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(1200f, 170f));
        back.Component.RaycastTarget = false;
        var heading = Kit.Label("Boss", KitTheme.TitleSize + 16f, true, KitTheme.GoldLight, TextAlign.Center, "Heading")
            .Pin(new Vector2(0.5f), new Vector2(80f, 10f), new Vector2(560f, 72f));
        var name = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Center, "Boss Name")
            .Pin(new Vector2(0.5f), new Vector2(80f, -56f), new Vector2(560f, 44f));
        var tileRoot = Ui.Box("Boss Tile")
            .Pin(
                new Vector2(0.5f),
                new Vector2(-300f, -20f),
                new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height)
            );
        tileRoot.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(tileRoot.Object);
        var node = Ui.Box("Boss Banner", back, tileRoot, heading, name)
            .Fill()
            .With<CanvasGroup>(group => group.Alpha = 0f)
            .With<Animator>(out var animator)
            .Active(false);
        animator.Controller = new AnimatorController
        {
            Name = "Boss Banner",
            DefaultState = "Idle",
            States = [new AnimatorState { Name = "Idle" }, PopState(BossState, 1.8f)],
        };
        return (node, animator, name.Object.GetOrAddComponent<LocText>());
    }

    /// <summary>The state of the screen's animator that an ult's graph plays: it brings the ult banner in.</summary>
    public const string UltState = "Ult";

    // What the battle's graphs play on the screen: the ult banner's entrance, which lasts as long as the banner.
    private static AnimatorController ScreenAnimations() =>
        new()
        {
            Name = nameof(BattleScreen),
            DefaultState = "Idle",
            States =
            [
                new AnimatorState { Name = "Idle" },
                new AnimatorState
                {
                    Name = UltState,
                    Clip = new AnimationClip
                    {
                        Name = UltState,
                        Length = CastersLayout.UltShowSeconds,
                        Events = [new ClipEvent { Time = 0f, Method = nameof(ShowUltCaster) }],
                    },
                    Transitions =
                    [
                        new AnimatorTransition
                        {
                            To = "Idle",
                            HasExitTime = true,
                            ExitTime = 1f,
                        },
                    ],
                },
            ],
        };

    // A banner that grows in and fades in, holds, and fades out, then rests: a state that always ends.
    private static AnimatorState PopState(string name, float length) =>
        BannerStates.FadeThrough(
            name,
            length,
            [
                BannerStates.Scale("X", new Keyframe(0f, 0.85f), new Keyframe(0.25f, 1f), new Keyframe(length, 1.04f)),
                BannerStates.Scale("Y", new Keyframe(0f, 0.85f), new Keyframe(0.25f, 1f), new Keyframe(length, 1.04f)),
            ]
        );
}
