using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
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

    // The height the page is laid out for: a taller window keeps it under the top bar, as the other pages hang
    // theirs, with the landscape in the room below.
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
        var body = Ui.Box("Body", heroPanel, tabRow, pointsPanel, list);
        body.Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0.5f, 1f),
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
