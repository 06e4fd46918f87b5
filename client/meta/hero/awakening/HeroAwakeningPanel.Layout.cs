/*
 * Builds the awakening tab in code, from the track of stages at the top to the price and button at
 * the foot, and hands the parts to the panel that drives them. Layout is the entry: it calls Stage
 * once for each place on the track, Stage calls Look for the six faces of a medallion and
 * FillController for the flash on its bar, and the results come back as tuples of a node and its
 * view. The last step adds the panel component and writes its private fields, which Construct and
 * UpdateView rely on. Parts whose visibility depends on the hero or the chosen stage start
 * inactive and are switched on when data arrives.
 */
using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Meta.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using static Quellmark.Client.Meta.Hero.MedalParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroAwakeningPanel
{
    /// <summary>
    /// The track is built with this many stages whatever the hero; UpdateView hides those past the
    /// hero's own maximum. Numerals are clamped to the six in HeroAwakeningKeys, so a larger number
    /// here would repeat "VI".
    /// </summary>
    public const int MaxStages = 6;
    /// <summary>
    /// A stage is one medal plus one bar: 126 less the medal's 88 leaves 38 for the bar, and Stage
    /// derives its offsets from these two values.
    /// </summary>
    private const float StageWidth = 126f;
    private const float MedalSize = 88f;
    private const float PassiveWidth = 220f;
    private const float PassiveTileHeight = 136f;
    private const float PassiveDescriptionHeight = 176f;
    /// <summary>
    /// Must equal the tile, the gap and the description together, because Layout gives the
    /// instantiated passive card exactly this height.
    /// </summary>
    private const float PassiveHeight = PassiveTileHeight + KitTheme.Step + PassiveDescriptionHeight;

    private static readonly Template PassiveTile = SkillCardPassiveView.DescribedTile(
        new Vector2(PassiveWidth, PassiveTileHeight),
        PassiveDescriptionHeight
    );
    /// <summary>
    /// Used twice, for the size of the tile's layout and as an argument to RequiredItems, so both
    /// follow one number.
    /// </summary>
    private const float TileScale = 0.7f;

    private static readonly Template RequiredTile = new(
        "Awakening Required Tile",
        () => GameItemView.Layout(GameItemView.Size * TileScale)
    );

    /// <summary>Names the texts of the panel's own parts.</summary>
    public static class Texts
    {
        public static LocKey Awaken = new("ui.hero.awakening.awaken", "Awaken");
        public static LocKey NewPassive = new("ui.hero.awakening.newpassive", "New passive");
        public static LocKey Gains = new("ui.hero.awakening.gains", "The stage brings");
        public static LocKey Reaching = new("ui.hero.awakening.reaching", "Reaching this stage brings");
        public static LocKey AllGains = new("ui.hero.awakening.allgains", "All the stages bring");
        public static LocKey After = new("ui.hero.awakening.after", "After this stage");
    }

    /// <summary>
    /// The tab's contents: the track of six stages across the top, then the chosen stage's title, stars and
    /// message, its passive beside the stats it raises, and the items, price and button at the foot.
    /// </summary>
    public static Node Layout()
    {
        var stages = new AwakeningStageView[MaxStages];
        // One fewer than the stages, since a padlock sits between two stages: entry i belongs to
        // the bar from stage i to stage i + 1.
        var padlocks = new SceneObject[MaxStages - 1];
        var track = Ui.Row(0f);
        track.Object.Name = "Track";
        track.Component.ChildAlignment = TextAnchor.MiddleCenter;
        track.Preferred(height: 128f);
        for (var i = 0; i < MaxStages; i++)
        {
            // Stage returns no padlock for the last place, which is why the array is filled only
            // when there is one.
            var (stage, view, padlock) = Stage(i);
            stages[i] = view;
            if (padlock is not null)
                padlocks[i] = padlock;
            track.Add(stage);
        }

        var (titleNode, title) = Label("Title", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Center);
        titleNode.Preferred(height: 64f);
        // A stage name never gives way to the rows below it when the column runs short.
        titleNode.Object.GetComponent<LayoutElement>()!.MinHeight = 60f;
        var (starsRow, stars) = Stars(44f);
        starsRow.Preferred(height: 48f);
        var (lockNode, lockText) = Label("Lock Text", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center, bold: false);
        var padlockIcon = Pin("Padlock", Kit.Art.Icon(Icons.Lock), new Vector2(0f, 0.5f), new(24f, 0f), new(32f));
        // Starts hidden; UpdateTexts shows it only for a locked stage.
        var lockLine = Ui.Box("Lock", lockNode.Fill(), padlockIcon).Preferred(height: 40f).Active(false);
        var (awakenNode, awakenText) = Label("Awaken Text", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        var awakenLine = Ui.Box("Awaken", awakenNode.Fill()).Preferred(height: 40f).Active(false);
        awakenLine.With<CanvasGroup>(out var awakenGroup);
        // Both lines fill the same 40 high box. UpdateTexts shows the awakened line for a passed
        // stage, the lock line for a locked one and neither for the current one, while the box
        // keeps its height so that the rows below don't move.
        var message = Ui.Box("Message", lockLine.Fill(), awakenLine.Fill()).Preferred(height: 40f);

        // The passive as its tile over its description, both drawn at their own size beside the stats.
        var passive = PassiveTile.Instantiate<SkillCardPassiveView>(null);
        // The card hangs from the top centre, 40 down, to leave room for the "New passive" tag
        // above it. Offset, tile and description take 40 + 136 + 176 = 352, so with KitTheme.Step
        // added they have to fit the box's height of 360.
        var passiveCard = new Node(passive.SceneObject);
        passiveCard
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -40f),
                new Vector2(PassiveWidth, PassiveHeight)
            );
        var newTag = Kit.Badge(Texts.NewPassive.ToString());
        newTag.Object.Name = "New";
        newTag.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(190f, 36f));
        // Switched apart from the card, because a fully awakened hero's last stage can show a
        // passive that isn't new.
        var passiveIsNew = newTag.Active(false);
        var passiveBox = Ui.Box("Passive", passiveCard, passiveIsNew).Preferred(PassiveWidth + 12f, 360f).Active(false);

        var gains = Kit.Caption(Texts.Gains.ToString()).Preferred(height: 30f);
        // The caption is made from a plain string; the LocText on it lets UpdateStats change the
        // heading with each chosen stage.
        var gainsText = gains.Object.GetOrAddComponent<Orlune.Localization.LocText>();
        // The power row stands outside the scroll list, so it stays in view while the other stats
        // scroll.
        var cp = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var cpNode = new Node(cp.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var scroll = Kit.ScrollList();
        scroll.Object.Name = "Stats Scroll";
        scroll.Preferred(CharacterStatView.Width + 24f, 250f);
        // This row is created inside the scroll's content and given to the stat list below, which
        // fills it and its fellows from UpdateStats.
        var firstStat = CharacterStatView.Template.Instantiate<CharacterStatView>(
            scroll.Component.Content!.SceneObject
        );
        var statsColumn = Kit.Stack(1, gains, cpNode, scroll);
        statsColumn.Object.Name = "Stats";
        var middle = Ui.Row(KitTheme.Space(2), passiveBox, statsColumn);
        middle.Object.Name = "Stage Information";
        middle.Component.ChildAlignment = TextAnchor.UpperCenter;
        middle.Preferred(height: 360f);

        var (required, requiredList, requiredGroup) = RequiredItems(RequiredTile, TileScale);
        required.Active(false);

        var price = Ui.Row(KitTheme.Space(1));
        price.Object.Name = "Price";
        price.Component.ChildAlignment = TextAnchor.MiddleCenter;
        price.Preferred(220f, 64f);
        // Serves the price list as firstStat serves the stat list: it is made under the price row
        // and passed to the list when the panel is wired.
        var firstPrice = HeroUpgradeParts.PriceTemplate.Instantiate<InventoryItemView>(price.Object);
        var awaken = Kit.MainButton(Texts.Awaken.ToString(), 320f);
        awaken.Object.Name = "Awaken";
        var foot = Ui.Row(KitTheme.Space(3), price, awaken);
        foot.Object.Name = "Upgrade";
        // Hidden until UpdateCostViews meets the current stage, the only one that can be bought.
        foot.Object.SetActive(false);
        foot.Component.ChildAlignment = TextAnchor.MiddleCenter;
        foot.Preferred(height: KitTheme.ButtonHeight);
        // One group over price and button lets AnimateUpgrade fade both with a single tween.
        foot.With<CanvasGroup>(out var footGroup);

        var column = Kit.Stack(2, track, titleNode, starsRow, message, middle, required, foot);
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Fill(KitTheme.Space(4));
        return Ui.Box("Awakening", column)
            .Fill()
            .With<HeroAwakeningPanel>(panel =>
            {
                // The panel is a partial class, so this lambda may write its private fields. They
                // must be set before Construct runs, since Construct walks _stages and binds the
                // button, and would find an empty array and no button otherwise.
                panel._stages = stages;
                panel._lockedProgressBars = padlocks;
                panel._tittleText = title;
                panel._lockText = lockText;
                panel._awakenText = awakenText;
                panel._statsCaption = gainsText;
                panel._awakenTextCanvasGroup = awakenGroup;
                panel._lockParent = lockLine.Object;
                panel._characterStars = stars;
                panel._passiveView = passive;
                panel._passiveParent = passiveBox.Object;
                panel._passiveIsNewParent = passiveIsNew.Object;
                panel._combatPowerStat = cp;
                panel._stats = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
                panel._statsScroll = scroll.Component;
                panel._requiredResources = requiredList;
                panel._requiredResParent = requiredGroup;
                panel._btUpgradeAwakening = awaken.Component;
                panel._upgradeBtParent = footGroup;
                panel._upgradeCost = new UISimpleList<InventoryItemView, InventoryItemStack>(firstPrice, null);
                panel._upgradeCostParent = price.Object;
            });
    }

    // A stage: a medallion with its numeral in one of three looks, each look in a plain and a passive form, the
    // bar to the next stage with its padlock, and the rings of an affordable and of the chosen stage. The medallion
    // stands left of the stage's middle and the bar right of it, so that six stages make one line.
    private static (Node Node, AwakeningStageView View, SceneObject? Padlock) Stage(int index)
    {
        // 126 - 88 = 38. The medal's centre lies 19 left of the stage's middle, so it spans -63 to
        // 25; the bar's centre lies 44 right and is 46 wide, so it spans 21 to 67. The extra 8
        // thus tucks 4 under this medal and 4 under the next stage's, leaving no gap in the line.
        const float barWidth = StageWidth - MedalSize;
        var medal = Ui.Box("Medal").Pin(new Vector2(0.5f), new Vector2(-barWidth / 2f, 8f), new(MedalSize));
        var ring = Medal("Selection", "medal-ring", KitTheme.GoldLight, -10f).Active(false);
        var enough = Medal("Affordable", "medal-ring", KitTheme.Good, -4f).Active(false);
        // Two sets of looks keyed by state, one for stages without a new passive and one for those
        // with; the stage view receives both.
        var simple = new Dictionary<AwakenStageState, AwakeningStageStateView>();
        var withPassive = new Dictionary<AwakenStageState, AwakeningStageStateView>();
        foreach (
            var state in (AwakenStageState[])
                [AwakenStageState.Locked, AwakenStageState.Current, AwakenStageState.Passed]
        )
        {
            var (plain, plainView) = Look(state, passive: false);
            var (rich, richView) = Look(state, passive: true);
            medal.Add(plain, rich);
            simple[state] = plainView;
            withPassive[state] = richView;
        }
        // Added after the looks so that the rings lie over them.
        medal.Add(enough, ring);
        var (clickNode, click) = UpgradeSparks.Burst("Click Sparks", KitTheme.GoldLight, 10, 0.35f);
        var (upgradeNode, upgrade) = UpgradeSparks.Burst("Upgrade Sparks", KitTheme.Gold, 24, 0.45f);
        medal.Add(clickNode.Pin(new Vector2(0.5f), Vector2.Zero, new(10f)));
        medal.Add(upgradeNode.Pin(new Vector2(0.5f), Vector2.Zero, new(10f)));
        // The medallion's looks take no pointer; a clear cover over them takes the tap for the stage.
        medal.Add(Ui.HitArea());
        medal.With<Button>(out var button);

        var (bar, progress, _) = HeroBars.Bar("Bar", KitTheme.Gold, new Vector2(barWidth + 8f, 10f));
        bar.Pin(new Vector2(0.5f), new Vector2(MedalSize / 2f, 8f), new(barWidth + 8f, 10f));
        var glow = Ui.Image(KitTheme.GoldLight).Fill(-3f);
        glow.Object.Name = "Fill Glow";
        glow.Component.RaycastTarget = false;
        // Transparent at rest; only the animator's clip raises the alpha.
        glow.With<CanvasGroup>(group => group.Alpha = 0f).With<Animator>(out var animator);
        animator.Controller = FillController();
        bar.Add(glow);
        SceneObject? padlock = null;
        // The bar goes in before the medal, so the medal covers the bar's overlapping end.
        var nodes = new List<Node> { bar, medal };
        // No stage follows the last one, so it gets no padlock. With six stages, indexes 0 to 4
        // have one.
        if (index < MaxStages - 1)
        {
            var lockIcon = Pin(
                "Locked Bar",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0.5f),
                new Vector2(MedalSize / 2f, 8f),
                new(28f),
                KitTheme.MutedText
            );
            lockIcon.Object.SetActive(false);
            padlock = lockIcon.Object;
            nodes.Add(lockIcon);
        }
        var node = Ui.Box("Stage " + (index + 1), [.. nodes]).Preferred(StageWidth, 120f);
        // Assigned inside the callback below and returned at the end, so With has to run the
        // callback before it returns.
        AwakeningStageView view = null!;
        node.With<AwakeningStageView>(stage =>
        {
            view = stage;
            stage.Wire(
                button,
                progress,
                animator,
                [enough.Object],
                [ring.Object],
                simple,
                withPassive,
                [click],
                [upgrade]
            );
        });
        return (node, view, padlock);
    }

    // One look of a medallion: a locked stage is dim and veiled, the current one dark with a gold rim, a passed one
    // gold; the passive form shows the passive's picture inside and the numeral on a plate below.
    private static (Node Node, AwakeningStageStateView View) Look(AwakenStageState state, bool passive)
    {
        // The default arm is the locked look, the only state left of the three that Stage asks
        // for.
        var (ground, edge, text) = state switch
        {
            AwakenStageState.Passed => (KitTheme.Gold, KitTheme.GoldLight, KitTheme.Ink),
            AwakenStageState.Current => (KitTheme.PanelTop, KitTheme.Gold, KitTheme.GoldLight),
            _ => (KitTheme.PanelBottom, KitTheme.LockedTint with { A = 0.7f }, KitTheme.MutedText),
        };
        // The order of this list is the order of drawing: disc, rim, picture, veil, numeral. The
        // veil therefore dims the picture of a locked stage but not its numeral.
        var parts = new List<Node> { Medal("Disc", "medal-disc", ground), Medal("Rim", "medal-ring", edge, 2f) };
        var picture = Pin("Passive", null, new Vector2(0.5f), Vector2.Zero, new(MedalSize - 24f));
        picture.Object.SetActive(false);
        if (passive)
            parts.Add(picture);
        if (state == AwakenStageState.Locked)
            parts.Add(Medal("Veil", "medal-disc", KitTheme.LockedVeil, 3f));
        // The passive form's numeral is small and light gold in every state because it sits on the
        // dark plate, not on the disc whose colour the text colour was chosen for.
        var (numeralNode, numeral) = Label(
            "Numeral",
            passive ? KitTheme.SmallSize : KitTheme.HeadingSize,
            passive ? KitTheme.GoldLight : text,
            TextAlign.Center
        );
        // A passed medal's dark numeral stands on gold and needs no outline: one of its own colour closes "III"
        // into a block.
        if (!passive && state == AwakenStageState.Passed)
            numeralNode.Component.OutlineWidth = 0f;
        if (passive)
        {
            var plate = Ui.Image(KitTheme.Ink with { A = 0.85f }, Kit.Art.Frame(KitFrame.Badge));
            plate.Object.Name = "Plate";
            plate.Component.RaycastTarget = false;
            plate.Component.Type = ImageType.Sliced;
            plate.Component.SliceBorder = KitFrame.Badge.SliceBorder;
            plate.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
            plate.Component.Color = KitTheme.Ink;
            plate.Add(numeralNode.Fill());
            parts.Add(plate.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(54f, 28f)));
        }
        else
            parts.Add(numeralNode.Fill());
        // Each look starts hidden, so a stage shows no face until its view has been given data.
        var look = Ui.Box(state + (passive ? " Passive" : " Plain"), [.. parts]).Fill().Active(false);
        look.With<CanvasGroup>(out var group);
        AwakeningStageStateView view = null!;
        look.With<AwakeningStageStateView>(stateView =>
        {
            view = stateView;
            // The plain form passes no picture, as it has none among its parts.
            stateView.Wire(numeral, passive ? picture.Component : null, group);
        });
        return (look, view);
    }

    // "Off" rests; enabling the animator leaves it for "Fill", one flash along the bar, after which it holds.
    private static AnimatorController FillController()
    {
        // The alpha rises from 0 to 0.9 in 0.2 seconds and is back at 0 at 0.6, the clip's full
        // length. Ending where it began leaves no glow behind when the clip holds its last frame.
        var flash = new AnimationClip
        {
            Name = "Fill",
            Length = 0.6f,
            Curves =
            [
                new ClipCurve
                {
                    Component = nameof(CanvasGroup),
                    Property = nameof(CanvasGroup.Alpha),
                    Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.2f, 0.9f), new Keyframe(0.6f, 0f)),
                },
            ],
        };
        // The resting state takes its name from the constant in AwakeningStageView, so the
        // controller and the view can't drift apart.
        return FillOnce("Stage Fill", AwakeningStageView.OffProgressbarAnim, flash);
    }
}
