using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Rendering.Effects;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Builds a hero's battle figure: the rig wearing the hero's skin inside a mirrored view, the hero's actor with its
/// graphs and aim points, the panel over its head (health bar and number, barrier, status icons, highlight badge)
/// and its fly texts.
/// </summary>
public static partial class BattleCharacterTemplate
{
    /// <summary>The panel's scale from interface pixels to scene units.</summary>
    public const float PanelScale = 0.01f;

    /// <summary>The slots of every rig that hold what a hero carries or casts rather than the hero itself.</summary>
    public static readonly IReadOnlySet<string> HeldSlots = new HashSet<string>(StringComparer.Ordinal)
    {
        "weapon",
        "slash",
    };

    private static readonly Color Ink = Color.ParseHtml("#171226");
    private static readonly Color Good = Color.ParseHtml("#a5f07c");
    private static readonly Color Bad = Color.ParseHtml("#ff8f7a");
    private static readonly Color Gold = Color.ParseHtml("#e0a93f");
    private static readonly Color Energy = Color.ParseHtml("#7cc8ff");
    private static readonly Color Paper = Color.ParseHtml("#f6efdf");

    /// <summary>
    /// The numbers that rise from a hero, bold, edged in ink and dropping a dark shadow so that they read over the
    /// brightest scenery: damage coloured by element, the critical-hit mark and healing.
    /// </summary>
    public static readonly Template FlyText = new("FlyText", BuildFlyText);

    /// <summary>The order rising numbers draw at, after the heroes' own, a hidden hero's shade included.</summary>
    public const int FlyTextOrder = Views.Character.WirrelRendererOrderInvisible + 10;

    /// <summary>
    /// The order the panels over the heroes draw at: after every hero, so that no figure nearer the camera, a boss
    /// that stands in front of a rear hero above all, hides a bar; before the rising numbers.
    /// </summary>
    public const int PanelOrder = Views.Character.WirrelRendererOrderInvisible + 5;

    /// <summary>A status text rising from a slot of the panel: the status icon and its line of text.</summary>
    public static readonly Template StatusText = new("StatusText", BuildStatusText);

    /// <summary>A template of <paramref name="skin"/> on <paramref name="rig"/>, drawn with <paramref name="pictures"/>.</summary>
    public static Template Create(
        string name,
        SkeletonData rig,
        RigPictures pictures,
        string? skin,
        IReadOnlyList<CharacterGraph> graphs,
        Template? flyText = null
    ) => new(name, () => Build(name, rig, pictures, skin, graphs, flyText));

    /// <summary>
    /// The bars of the panel, in interface pixels from the panel's point: the element badge at the left, the health
    /// bar with its number inside and the ult bar under it. They must stay clear of other panels and faces, and the
    /// camera must show them whole.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) BarsBlock =>
        (
            new Vector2(-BarWidth / 2f - ElementInset - ElementSize / 2f, ElementY - ElementSize / 2f),
            new Vector2(BarWidth / 2f, BarHeight / 2f)
        );

    /// <summary>
    /// The row of status icons over the bars, in interface pixels from the panel's point. It too must stay clear of
    /// other panels and faces, so that every hero's statuses stand by its own bar alone.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) StatusBlock =>
        (
            new Vector2(BarWidth / 2f - StatusRowWidth, StatusY - StatusCell / 2f),
            new Vector2(BarWidth / 2f, StatusY + StatusCell / 2f)
        );

    /// <summary>
    /// The badge over a hero that a picked card could aim at, with the check that hangs under it on the chosen hero,
    /// in interface pixels from the badge's middle. While it shows it must hide no other panel's bars or statuses,
    /// nor any face.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) TargetBlock =>
        (new Vector2(-TargetSize / 2f, -TargetSize / 2f - TargetCheckDrop), new Vector2(TargetSize / 2f));

    /// <summary>
    /// How far the target badge may step to either side of the panel's middle, where another panel or a face stands
    /// over it there: it keeps over the status row.
    /// </summary>
    public const float TargetShift = StatusRowWidth / 2f - TargetSize / 2f;

    private const float TargetSize = 36f;

    // The check on the chosen hero reaches this far under the badge.
    private const float TargetCheckDrop = 6f;

    // The health bar is tall enough to carry its number inside, so that the status icons over it can be read without
    // raising the panel further over the hero.
    private const float BarHeight = 26f;
    private const float NumberInset = 6f;
    private const float UltHeight = 8f;
    private const float UltY = -BarHeight / 2f - UltHeight / 2f + 1f;
    private const float BossRingTop = BarHeight / 2f + 3f;
    private const float BossRingBottom = UltY - UltHeight / 2f - 3f;
    private const float BossRingHeight = BossRingTop - BossRingBottom;
    private const float BossRingY = (BossRingTop + BossRingBottom) / 2f;
    private const float ElementSize = 28f;
    private const float ElementInset = 18f;
    private const float ElementY = -6f;
    private const float StatusY = BarHeight / 2f + StatusGap + StatusCell / 2f;

    /// <summary>The panel over a hero: an ink-edged health bar with its number, and the highlight badge above it.</summary>
    public static Template InfoPanel(bool enemy) => new("HeroInfo", () => BuildPanel(enemy));

    private static Node Build(
        string name,
        SkeletonData rig,
        RigPictures pictures,
        string? skin,
        IReadOnlyList<CharacterGraph> graphs,
        Template? flyText
    )
    {
        var root = new SceneObject(name);
        var view = new SceneObject("View", root);
        var figure = new SceneObject("Figure", view);
        // Heroes cast shadows on the floor and are mirrored in it.
        figure.Layer = Quellmark.Client.Rendering.GameLayers.Character;
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.Initialize(rig, pictures);
        if (skin is not null && rig.FindSkin(skin) is not null)
            animation.Skeleton.SetSkin(skin);
        // The parts stay drawn while the figure lives; once it is gone, a new hero's parts may take their room.
        pictures.Wear(figure, rig, skin);
        animation.State.Data.DefaultMix = 0.1f;
        animation.Advance(0f);
        var block = figure.AddComponent<CharacterPropertyBlock>();
        block.Renderer = animation.Renderer;
        block.RendererObject = figure;
        CharacterDissolveShading.SetUp(block);

        var bounds = SkeletonBounds.Local(animation.Renderer);
        var height = MathF.Max(bounds.Size.Y, 1f);
        var width = MathF.Max(bounds.Size.X, 0.5f);
        // What a finger presses to tap or hold the hero, and what a guided step frames: a box around its body, its
        // weapon left out, as deep as half its width, that moves and turns with it. A spear held out over the hero
        // behind leaves that hero to the finger. Its object stands at the box's middle.
        var bodyBounds = SkeletonBounds.Local(animation.Renderer, HeldSlots);
        var bodyWidth = MathF.Max(bodyBounds.Size.X, 0.5f);
        var body = new SceneObject("Body", figure);
        body.Transform.LocalPosition = bodyBounds.Center with { Z = 0f };
        body.AddComponent<BoxCollider>().Size = new Vector3(
            bodyWidth,
            MathF.Max(bodyBounds.Size.Y, 1f),
            bodyWidth * 0.5f
        );
        var target = Point(root, "Target", new Vector3(0f, height * 0.55f, 0f));
        var moveTo = Point(view, "MoveTo", new Vector3(width * 0.6f, 0f, 0f));
        var pivot = Point(root, "Pivot", Vector3.Zero);
        var buff = Point(root, "BuffPoint", new Vector3(0f, height * 0.95f, 0f));
        var info = Point(root, "InfoPoint", new Vector3(0f, height + 0.25f, 0f));
        // Where the camera closes in when the hero casts: the chest, a little ahead of the hero, so the hero and
        // the way it faces both stay in the picture.
        var camera = Point(view, "CameraSkill", new Vector3(width * 0.35f, height * 0.6f, 0f));
        // Where the hero's beams and chains leave its body: the jaw, the weapon hand and the hand behind, kept on
        // their bones as the hero moves.
        // The jaw stands ahead of the head bone, at the mouth of a heavy figure's head picture.
        var jaw = OnBone(root, "Jaw", animation, ("head", 0.24f), ("body", 1f));
        jaw.SceneObject.GetComponent<BonePoint>()!.Across = -0.44f;
        // A rig drawn without a hand has it at its forearm's end.
        var weaponHand = OnBone(
            root,
            "WeaponHand",
            animation,
            ("hand-front", 0f),
            ("forearm-front", 1f),
            ("head", 0.5f)
        );
        var backHand = OnBone(
            root,
            "BackHand",
            animation,
            ("hand-back", 0f),
            ("forearm-back", 1f),
            ("hand-front", 0f),
            ("head", 0.5f)
        );

        var actor = root.AddComponent<CharacterActor>();
        actor.Animation = animation;
        actor.AnimRoot = view.Transform;
        actor.PropertyBlock = block;
        actor.GraphList = [.. graphs];
        actor.Points =
        [
            new TargetPoint { Type = TargetPointType.Target, Transform = target },
            new TargetPoint { Type = TargetPointType.MoveTo, Transform = moveTo },
            new TargetPoint { Type = TargetPointType.Pivot, Transform = pivot },
            new TargetPoint { Type = TargetPointType.BuffPoint, Transform = buff },
            new TargetPoint { Type = TargetPointType.CameraSkill1, Transform = camera },
            new TargetPoint { Type = TargetPointType.CameraSkill2, Transform = camera },
            new TargetPoint { Type = TargetPointType.CameraSkill3, Transform = camera },
            new TargetPoint { Type = TargetPointType.CameraSkill4, Transform = camera },
            new TargetPoint { Type = TargetPointType.Point3, Transform = jaw },
            new TargetPoint { Type = TargetPointType.Point2, Transform = weaponHand },
            new TargetPoint { Type = TargetPointType.Point6, Transform = backHand },
            new TargetPoint { Type = TargetPointType.Point7, Transform = weaponHand },
        ];

        var hero = root.AddComponent<Character>();
        hero.Actor = actor;
        hero.CharacterView = view.Transform;
        hero.PropertyBlock = block;
        hero.FightOffset = new Vector3(width * 0.5f, 0f, 0f);
        hero.FigureSize = new Vector2(width, height);
        hero.CharacterInfoViewRefPoint = info;
        hero.CharacterInfoViewCasteln = InfoPanel(enemy: false);
        hero.FlyTextTemplate = flyText;
        (hero.UltReadyView, hero.UltFader, hero.UltEffect) = UltReady(root, bodyWidth);
        return new Node(root);
    }

    private static Transform OnBone(
        SceneObject parent,
        string name,
        SkeletonAnimation skeleton,
        params (string Bone, float Along)[] choices
    )
    {
        var point = new SceneObject(name, parent).AddComponent<BonePoint>();
        point.Skeleton = skeleton;
        point.Bones = choices;
        point.Follow();
        return point.Transform;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 at)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    private static Node BuildPanel(bool enemy)
    {
        // The health bar's rectangle starts at its left edge, so that the predicted change over it is measured from
        // there; it stands where a centred bar would.
        var fill = FillBar(enemy ? Bad : Good, BarInset, 1f);
        var healthTrack = Track("Health", Vector2.Zero, Vector2.One, BarInset);
        var healthPredict = Predict(healthTrack, fill.Component, Color.ParseHtml("#e4ffd0"));
        var (barrierNode, barrier, barrierPredict) = Barrier();
        var frame = Ui.Image(Ink);
        frame
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(-BarWidth / 2f, 0f),
                new Vector2(BarWidth, BarHeight)
            );
        frame.Add(fill, healthTrack, barrierNode);
        // The boss's gold ring goes round the energy bar under the health bar too, which would otherwise cover its
        // lower edge.
        var boss = Ui.Image(Gold).Place(new Vector2(0f, BossRingY), new Vector2(BarWidth + 6f, BossRingHeight));
        boss.Object.Name = "Boss";
        boss.Object.SetActive(false);

        // Bold and ringed in ink, so that the number holds over the bright fill, the barrier and the empty track alike.
        // It keeps to the bar's right end, where the fill of a hero near death, the part that matters most, never is,
        // and steps to the left end while a predicted loss from a healthy bar would lie under it.
        var number = Ui.Text("", 22f).Place(Vector2.Zero, new Vector2(BarWidth - 2f * NumberInset, BarHeight));
        number.Component.Font = Kit.BoldFont;
        number.Component.OutlineWidth = 2.5f;
        number.Component.OutlineColor = Ink;
        number.Component.Color = Color.ParseHtml("#f6efdf");
        number.Component.Alignment = TextAlign.Right;
        number.Component.VerticalAlignment = TextVerticalAlign.Middle;
        number.Component.Wrap = false;

        var (statusNode, statuses) = StatusIcons(new Vector2(BarWidth / 2f - StatusRowWidth / 2f, StatusY));
        var badge = TargetBadge(new Vector2(0f, 60f));
        var (elementNode, element) = ElementBadge(new Vector2(-BarWidth / 2f - ElementInset, ElementY));
        var taunt = Mark("Taunt", "taunt", Gold, new Vector2(BarWidth / 2f + 14f, 0f), new Vector2(20f, 20f));

        var ultFill = FillBar(Energy, 1f, 0f);
        var (ultLinear, ultLines) = UltLines();
        // The number of points a card gave rises beside the bar's right end: the flight's offsets place the box's
        // left edge, from which it also grows, so that it never crosses the health bar and its number.
        var ultDelta = Ui.Text("", 18f);
        ultDelta
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(72f, 0f),
                new Vector2(40f, 22f)
            );
        ultDelta.Component.Color = Energy;
        ultDelta.Component.OutlineWidth = 0.2f;
        ultDelta.Object.AddComponent<CanvasGroup>().Alpha = 0f;
        var ult = Ui.Image(Ink).Place(new Vector2(0f, UltY), new Vector2(BarWidth, UltHeight));
        ult.Add(ultFill);
        ult.Add(ultLinear);
        ult.Add(ultDelta);
        var ultView = ult.Object.AddComponent<UltView>();
        ultView.ProgressBar = new UIProgressBar(barImage: ultFill.Component);
        ultView.Linear = ultLinear.Rect();
        ultView.Lines = ultLines;
        ultView.Delta = new EnergyDeltaView
        {
            Text = ultDelta.Component,
            CanvasGroup = ultDelta.Object.GetComponent<CanvasGroup>(),
            Transform = ultDelta.Rect(),
        };

        var slotA = Ui.Image(Color.Clear).Place(new Vector2(0f, 90f), new Vector2(10f, 10f));
        var slotB = Ui.Image(Color.Clear).Place(new Vector2(0f, 120f), new Vector2(10f, 10f));
        var statusTexts = Ui.Image(Color.Clear).Place(Vector2.Zero, new Vector2(10f, 10f));
        statusTexts.Add(slotA);
        statusTexts.Add(slotB);
        var texts = statusTexts.Object.AddComponent<StatusActivateTexts>();
        texts.StatusActivateTextView = StatusText;
        texts.Slots = [slotA.Object.Transform, slotB.Object.Transform];
        var (passiveNode, passive) = PassiveBanner(new Vector2(0f, -42f));

        // The panel's own group shows and hides it for the hero; the inner one fades it while the camera shows it cut.
        var inView = Ui.Box(
                "InView",
                boss,
                frame,
                number,
                statusNode,
                badge,
                ult,
                elementNode,
                taunt,
                statusTexts,
                passiveNode
            )
            .With<CanvasGroup>(out var inViewGroup);
        var canvas = Ui.Canvas("HeroInfo", inView);
        canvas.Component.RenderMode = CanvasRenderMode.World;
        canvas.Component.SortingOrder = PanelOrder;
        canvas.Object.Transform.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        canvas.Object.AddComponent<CanvasGroup>();
        var health = canvas.Object.AddComponent<HealthBar>();
        health.ProgressBar = new UIProgressBar(barImage: fill.Component);
        health.AllyColor = Good;
        health.EnemyColor = Bad;
        health.Text = number.Component;
        health.HpObject = frame.Object;
        health.Predict = healthPredict;
        var panel = canvas.Object.AddComponent<CharacterInfoView>();
        panel.HealthBar = health;
        panel.HealthPredictView = healthPredict;
        panel.BarrierView = barrier;
        panel.BarrierPredictView = barrierPredict;
        panel.ElementView = element;
        panel.EffectsView = statuses;
        panel.CanvasGroup = canvas.Object.GetComponent<CanvasGroup>();
        panel.InViewGroup = inViewGroup;
        panel.HighlightObject = badge.Rect();
        panel.UltView = ultView;
        panel.StatusActivateTexts = texts;
        panel.PassiveView = passive;
        panel.BossObjects = [boss.Object];
        panel.TauntObjects = [taunt.Object];
        return canvas;
    }

    /// <summary>
    /// The looks of the rising numbers: damage by how well the blow suited the target's element (a glancing blow
    /// in dusty lilac, a plain one in hot coral, a telling one larger in yellow), the gold mark of a critical hit
    /// and the green of a heal.
    /// </summary>
    private static readonly (string Name, Color Color, float Size)[] FlyTextLooks =
    [
        (nameof(ElementDamageColor.DamageLow), Color.ParseHtml("#d9d0ea"), 52f),
        (nameof(ElementDamageColor.DamageNormal), Color.ParseHtml("#ff7152"), 62f),
        (nameof(ElementDamageColor.DamageHigh), Color.ParseHtml("#ffd84a"), 72f),
        ("crit", Color.ParseHtml("#ffac2e"), 40f),
        ("heal", Color.ParseHtml("#7dff8e"), 60f),
    ];

    /// <summary>The number's ink edge, in interface pixels of its font.</summary>
    private const float FlyTextOutline = 6f;

    /// <summary>How far the dark copy under a number drops, in interface pixels at its own size.</summary>
    private static readonly Vector3 FlyTextShadowDrop = new(2f, -6f, 0f);

    private static readonly Vector2 FlyTextBox = new(360f, 110f);

    private static Node BuildFlyText()
    {
        var variants = new List<TextColorVariant>();
        var roots = new List<Node>();
        foreach (var (name, color, size) in FlyTextLooks)
        {
            var shadow = FlyTextLabel(size, Ink.WithAlpha(0.75f));
            shadow.Component.OutlineColor = Ink.WithAlpha(0.75f);
            // Where the rising text keeps it at its resting size; also how a still copy of the template shows.
            shadow.Object.Transform.LocalPosition = FlyTextShadowDrop;
            var label = FlyTextLabel(size, color);
            label.Component.OutlineColor = Ink;
            var root = Ui.Image(Color.Clear).Place(Vector2.Zero, FlyTextBox);
            root.Add(shadow);
            root.Add(label);
            var group = root.Object.AddComponent<CanvasGroup>();
            root.Object.SetActive(false);
            roots.Add(root);
            variants.Add(
                new TextColorVariant(
                    name,
                    group,
                    [shadow.Component, label.Component],
                    label.Component,
                    shadow.Component
                )
            );
        }
        var canvas = Ui.Canvas("Texts", [.. roots]);
        canvas.Component.RenderMode = CanvasRenderMode.World;
        // Numbers are drawn over every hero, also over an attacker standing at its target's depth.
        canvas.Component.SortingOrder = FlyTextOrder;
        canvas.Object.Transform.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        // The text scales its own transform as it rises, so the canvas's interface-to-world scale sits one below it.
        var holder = new SceneObject("FlyText");
        canvas.Object.SetParent(holder);
        var fly = holder.AddComponent<Views.FlyText>();
        fly.DefaultName = nameof(ElementDamageColor.DamageNormal);
        fly.DefaultShadowOffset = FlyTextShadowDrop;
        fly.Texts = variants;
        return new Node(holder);
    }

    private static Node<TextLabel> FlyTextLabel(float size, Color color)
    {
        var label = Ui.Text("", size).Place(Vector2.Zero, FlyTextBox);
        label.Component.Font = Kit.BoldFont;
        label.Component.Color = color;
        label.Component.Alignment = TextAlign.Center;
        label.Component.VerticalAlignment = TextVerticalAlign.Middle;
        label.Component.Wrap = false;
        label.Component.OutlineWidth = FlyTextOutline;
        return label;
    }

    private static Node BuildStatusText()
    {
        var icon = Ui.Image(Color.White).Place(new Vector2(-50f, 0f), new Vector2(22f, 22f));
        var line = Ui.Text("", 20f).Place(new Vector2(14f, 0f), new Vector2(110f, 26f));
        line.Component.OutlineWidth = 0.2f;
        line.Component.Color = Paper;
        var root = Ui.Image(Color.Clear).Place(Vector2.Zero, new Vector2(140f, 26f));
        root.Add(icon);
        root.Add(line);
        var group = root.Object.AddComponent<CanvasGroup>();
        var view = root.Object.AddComponent<StatusActivateTextView>();
        view.CanvasGroup = group;
        view.Icon = icon.Component;
        view.Text = line.Component;
        view.RectTransform = root.Rect();
        view.Template = StatusText;
        return root;
    }
}
