using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Core.Utils;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class HeroScreen
{
    private const float CardScale = 0.5f;

    // Four tiles fill the details panel's width.
    private const float PassiveTileWidth = CharacterSkillView.TileWidth;
    private const float PassiveTileHeight = 248f;
    private const float SideWidth = 820f;
    private const float ReferenceHeight = 1080f;
    private const float TabScale = 0.9f;
    private const float UltLevelsHeight = 470f;

    // The hero's card on the tabs without the figure: drawn larger than in the roster, centred in the room under
    // the name.
    private const float TabCardScale = 1.6f;
    private const float TabCardY = -90f;

    // The level, bar, stars and raise buttons under the figure, which only the details tab shows.
    private SceneObject? _detailsFoot;
    private const float TabStripWidth = 6 * HeroSubTabView.Width + 5 * KitTheme.Step;

    /// <summary>Where the figure stands across the page on the details tab, from the page's centre.</summary>
    public const float CharacterX = -330f;

    // How far the figure steps to the right on the equipment tab.
    private const float EquipmentFigureShift = 80f;

    /// <summary>Names the texts of the page's own parts.</summary>
    public static class Texts
    {
        public static LocKey Title = new("ui.hero.title", "Hero");
        public static LocKey LevelUp = new("ui.hero.levelup", "Level up");
        public static LocKey StarUp = new("ui.hero.starup", "Add star");
        public static LocKey RaiseUlt = new("ui.hero.raiseult", "Raise ult");
        public static LocKey MoreStats = new("ui.hero.morestats", "All stats");
        public static LocKey Max = new("ui.hero.max", "Max level");
        public static LocKey Skills = new("ui.hero.skills", "Skills");
        public static LocKey Passives = new("ui.hero.passives", "Passives");
        public static LocKey UltLevels = new("ui.hero.ultlevels", "Levels to raise");
    }

    public static SceneDefinition Scene() => ScreenScenes.Page<HeroScreen>(Layout);

    // The hero strip down the left, the tabs along the top, the hero standing in the middle with its level, bar and
    // stars under it, and the current tab's panel at the right.
    private static Node Layout(out Action<HeroScreen> wire)
    {
        var top = Kit.TopBar(Texts.Title.ToString());

        var strip = Kit.ScrollList();
        strip.Object.Name = "Hero Strip";
        strip.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        strip.Rect().OffsetMin = new Vector2(KitTheme.Space(3), KitTheme.Space(3));
        strip.Rect().OffsetMax = new Vector2(KitTheme.Space(3) + 168f, -(KitTheme.TopBarHeight + KitTheme.Space(2)));
        var stripContent = strip.Component.Content!.SceneObject;
        var firstSelector = CharacterMetaSmallSelector.Template.Instantiate<CharacterMetaSmallSelector>(stripContent);

        // The tabs stand in the top bar, right of the title, drawn a little smaller than the kit's tabs.
        var tabs = Ui.Row(KitTheme.Space(1));
        tabs.Object.Name = "Tabs";
        tabs.Component.ChildAlignment = TextAnchor.MiddleRight;
        tabs.Rect()
            .Set(
                Vector2.One,
                Vector2.One,
                Vector2.One,
                new Vector2(-KitTheme.Space(3), -(KitTheme.TopBarHeight - HeroSubTabView.Height * TabScale) / 2f),
                new Vector2(TabStripWidth, HeroSubTabView.Height)
            );
        tabs.Object.Transform.LocalScale = new Vector3(TabScale, TabScale, 1f);
        var firstTab = HeroSubTabView.Template.Instantiate<HeroSubTabView>(tabs.Object);

        var (hero, heroParts) = HeroColumn();
        var (details, detailParts) = DetailsPanel();
        var (ultimate, ultParts) = UltimatePanel();
        var eye = Kit.IconButton(Icons.Eye, 72f);
        eye.Object.Name = "Eye";
        eye.Pin(new Vector2(0f, 0f), new Vector2(230f, KitTheme.Space(4) + 36f), new Vector2(72f));
        var labyrinth = Pin(
                "Labyrinth",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0f, 1f),
                new Vector2(230f, -170f),
                new(48f)
            )
            .Active(false);

        var equipment = Kit.Panel(HeroEquipmentView.Layout().Fill()).Active(false);
        equipment.Object.Name = "Equipment";
        PlaceSide(equipment);
        var awakening = Kit.Panel(HeroAwakeningPanel.Layout()).Active(false);
        awakening.Object.Name = "Awakening";
        PlaceSide(awakening);
        var mastery = Kit.Panel(MasteryPanel.Layout()).Active(false);
        mastery.Object.Name = "Mastery";
        PlaceSide(mastery);
        // On the awakening and mastery tabs the figure steps away and the scenery dims behind the panel.
        var shadow = Ui.Image(new Color(0.03f, 0.02f, 0.08f, 0.5f)).Fill().Active(false);
        shadow.Object.Name = "Background Shadow";
        shadow.Object.GetComponent<Image>()!.RaycastTarget = false;
        var root = Kit.Screen(
            Kit.Backdrop(),
            shadow,
            hero,
            details,
            ultimate,
            equipment,
            awakening,
            mastery,
            strip,
            eye,
            labyrinth,
            top,
            tabs
        );
        wire = screen =>
        {
            screen._equipmentPanel = equipment.Object;
            screen._bgShadows = [shadow.Object];
            screen._awakeningPanel = awakening.Object;
            screen._awakeningView = awakening.Object.GetComponentInChildren<HeroAwakeningPanel>(true);
            screen._masteryPanel = mastery.Object;
            screen._masteryView = mastery.Object.GetComponentInChildren<MasteryPanel>(true);
            screen._equipmentView = equipment.Object.GetComponentInChildren<HeroEquipmentView>(true);
            // The equipment and awakening marks stand on the buttons that act on them, as the other upgrades' do.
            if (screen._equipmentView?.AutoButton is { } auto)
                screen._equipBadge = Mark(new Node(auto.SceneObject), HeroBadgePaths.Equip);
            if (screen._awakeningView?.UpgradeButton is { } awaken)
                screen._awakeningBadge = Mark(new Node(awaken.SceneObject), HeroBadgePaths.Awakening);
            screen._heroesList = new UISimpleList<CharacterMetaSmallSelector, CharacterMetaSmallSelector.ViewParams>(
                firstSelector,
                null
            );
            screen._subTabs = new HeroSubTabs<HeroScreenSubTabs>(firstTab);
            heroParts(screen);
            detailParts(screen);
            ultParts(screen);
            screen._btEye = eye.Component;
            screen._heroBadges =
            [
                .. new[]
                {
                    screen._upgradeLevelBadge,
                    screen._upgradeStarsBadge,
                    screen._upgradeUltBadge,
                    screen._equipBadge,
                    screen._awakeningBadge,
                    screen._newBadge,
                }.OfType<Quellmark.Client.Meta.Badges.BadgeView>(),
            ];
            screen._labyrinthIcon = labyrinth.Object;
            screen._hideInPreviewMode = [tabs.Object, strip.Object];
            screen._hideInLockedMode = [tabs.Object, strip.Object];
            screen._detailsPanels = [details.Object, screen._detailsFoot!];
            screen._elementsToToggle = [details.Object, tabs.Object, strip.Object];
            screen._upgradeLevelSound = GameSounds.Ref("rewards", "level-up");
            screen._upgradeStarsSound = GameSounds.Ref("rewards", "star-up");
            screen._upgradeUltSound = GameSounds.Ref("rewards", "level-up");
            screen._upgradeAwakeningSound = GameSounds.Ref("rewards", "star-up");
        };
        return root;
    }

    // The figure or its portrait over a stand, the name, the level with its bar and the buttons that raise it. The
    // figure's box lies between the role line and the level line, so a tall figure's crest stays clear of both.
    private static (Node Node, Action<HeroScreen> Wire) HeroColumn()
    {
        var glow = Ui.Image(KitTheme.Gold with { A = 0.12f }, Kit.Art.Frame(KitFrame.Badge));
        glow.Object.Name = "Stand";
        glow.Component.RaycastTarget = false;
        // The figure's feet stand on the holder's foot: the stand lies under them, a little of it behind the heels.
        glow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(520f, 64f));
        var portrait = Pin("Portrait", null, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(480f));
        var figure = Ui.Box("Figure").Fill().With<MetaCharacterRootView>(out var characterRoot);
        var holder = Ui.Box("Character", glow, portrait, figure);
        // The tallest figure's crest reaches the top of the box: its top stays under the heading, 818 units up.
        holder
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(CharacterX, 14f),
                new(560f, 520f)
            );
        var (flash, vfx) = HeroUpgradeVfxAnimator.Flash("Upgrade Flash");
        holder.Add(flash);

        var (nameNode, name) = Label("Name", KitTheme.TitleSize, KitTheme.Text, TextAlign.Center);
        nameNode.Preferred(560f, 60f);
        // Under the name the hero's title, then its role behind the role's icon.
        var (titleNode, title) = Label("Title", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center, bold: false);
        titleNode.Preferred(560f, 30f);
        var (roleNode, role) = Label("Role", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Center, bold: false);
        var roleIcon = Still("Role Icon", null, KitTheme.MutedText);
        roleIcon.Preferred(30f, 30f).Active(false);
        var roleLine = Ui.Row(KitTheme.Space(1), roleIcon, roleNode);
        roleLine.Object.Name = "Role Line";
        roleLine.Component.ChildAlignment = TextAnchor.MiddleCenter;
        roleLine.Component.ChildForceExpandWidth = false;
        roleLine.Preferred(560f, 36f);
        var heading = Kit.Stack(0, nameNode, titleNode, roleLine);
        heading.Object.Name = "Heading";
        heading
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(CharacterX, -KitTheme.TopBarHeight - KitTheme.Space(3)),
                new Vector2(560f, 126f)
            );
        var (levelNode, level) = Label("Level", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        levelNode.Preferred(520f, 44f);
        var barSize = new Vector2(520f, KitTheme.BarHeight);
        var (bar, levelBar, _) = HeroBars.Bar("Level Bar", KitTheme.Gold, barSize);
        var (fillSparkles, fillFlash) = HeroBars.FillVfx(bar, barSize);
        var (starsRow, stars) = Stars(40f);
        starsRow.Preferred(520f, 52f);
        var upgrade = Kit.MainButton(Texts.LevelUp.ToString(), 360f);
        upgrade.Object.Name = "Level Up";
        var starUp = Kit.MainButton(Texts.StarUp.ToString(), 360f);
        starUp.Object.Name = "Star Up";
        var max = Kit.Label(Texts.Max.ToString(), KitTheme.BodySize, true, KitTheme.MutedText, TextAlign.Center, "Max");
        max.Preferred(360f, KitTheme.ButtonHeight);
        // Which of the three stands is the details tab's to say; none shows before it has.
        upgrade.Object.SetActive(false);
        starUp.Object.SetActive(false);
        max.Object.SetActive(false);
        var foot = Kit.Stack(1, levelNode, bar, starsRow, upgrade, starUp, max);
        foot.Object.Name = "Level";
        // The block sits on the page's floor, its level line well under the figure's feet.
        foot.Component.ChildAlignment = TextAnchor.LowerCenter;
        foot.Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(CharacterX, KitTheme.Space(4)),
                new Vector2(560f, 300f)
            );
        var (card, cardNode) = TabCard();
        var node = Ui.Box("Hero", holder, heading, foot, cardNode).Fill();
        return (
            node,
            screen =>
            {
                screen._detailsFoot = foot.Object;
                screen._tabCard = card;
                screen._characterHolder = holder.Object;
                screen._heading = heading.Object;
                screen._characterRoot = characterRoot;
                screen._portrait = portrait.Component;
                screen._upgradeVfx = vfx;
                vfx.Wire(null, flash.Object);
                characterRoot.Configure(MetaCharacterViewPointType.HeroScreen, MetaCharacterTapMode.TwoTaps);
                screen._txtName = name;
                screen._newBadge = Mark(nameNode, HeroBadgePaths.New);
                screen._txtDescription = title;
                screen._txtRole = role;
                screen._imRole = roleIcon.Component;
                screen._txtLevel = level;
                screen._levelBar = levelBar;
                screen._fillParticles = [fillSparkles];
                screen._fillTweens = [fillFlash];
                screen._stars = stars;
                screen._btUpgrade = upgrade.Component;
                screen._upgradeLevelBadge = Mark(upgrade, HeroBadgePaths.Level);
                screen._upgradeStarsBadge = Mark(starUp, HeroBadgePaths.Stars);
                screen._btStars = starUp.Component;
                screen._txtMax = max.Object;
            }
        );
    }

    // Where the tab's panel takes the figure's place, the hero's roster card stands under the name instead, with
    // its portrait, name, stars and level, so the page keeps its hero in view. Its "new" mark is the heading's.
    private static (CharacterMetaBigView View, Node Node) TabCard()
    {
        var card = CharacterMetaBigView.Template.Instantiate<CharacterMetaBigView>(null);
        card.Setup(new CharacterMetaBigView.Params(null, ActiveStarsOnly: _ => false));
        card.SceneObject.Name = "Tab Card";
        card.SceneObject.FindChild("Badge")?.SetActive(false);
        var node = new Node(card.SceneObject);
        node.Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(CharacterX, TabCardY),
                new Vector2(CharacterMetaBigView.Width, CharacterMetaBigView.Height)
            );
        node.Object.Transform.LocalScale = new Vector3(TabCardScale, TabCardScale, 1f);
        node.Active(false);
        return (card, node);
    }

    // The details: power and the main stats with the all-stats button, the hero's cards, then its passives.
    private static (Node Node, Action<HeroScreen> Wire) DetailsPanel()
    {
        var cp = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var cpNode = new Node(cp.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var statColumn = Ui.Column(KitTheme.Space(1));
        statColumn.Object.Name = "Stats";
        var firstStat = CharacterStatView.Template.Instantiate<CharacterStatView>(statColumn.Object);
        var more = Kit.PlainButton(Texts.MoreStats.ToString(), 240f);
        more.Object.Name = "More Stats";
        var statBlock = Ui.Row(KitTheme.Space(3), Kit.Stack(1, cpNode, statColumn), more);
        statBlock.Component.ChildAlignment = TextAnchor.UpperLeft;
        statBlock.Preferred(height: 300f);

        var skillsCaption = Kit.Caption(Texts.Skills.ToString()).Preferred(height: 32f);
        var skillRow = Ui.Row(KitTheme.Space(2));
        skillRow.Object.Name = "Skill Cards";
        skillRow.Component.ChildAlignment = TextAnchor.UpperLeft;
        skillRow.Component.ChildForceExpandWidth = false;
        // As the passives below, the skills show as tiles whose names read; a tap opens the whole card.
        var firstSkill = CharacterSkillView.Tile.Instantiate<CharacterSkillView>(skillRow.Object);
        var skills = Ui.Box("Skills", skillRow.Fill()).Preferred(height: CharacterSkillView.TileHeight);

        var passivesCaption = Kit.Caption(Texts.Passives.ToString()).Preferred(height: 32f);
        // The page has no room for whole cards at a size that reads, so the passives show as tiles of their art and
        // name, a tap opening the whole card; a single row has the room for taller tiles.
        var (single, singleFirst, singleLine) = PassiveTileRow("Single Row", PassiveTileHeight);
        var (firstRow, firstRowFirst, firstLine) = PassiveTileRow("First Row", PassiveTileHeight / 2f);
        var (secondRow, secondRowFirst, secondLine) = PassiveTileRow("Second Row", PassiveTileHeight / 2f);
        var passives = Kit.Stack(1, passivesCaption, single, firstRow, secondRow);
        passives.Object.Name = "Passives";

        var column = Kit.Stack(2, statBlock, skillsCaption, skills, passives).Fill(KitTheme.Space(4));
        var panel = Kit.Panel(column);
        panel.Object.Name = "Details";
        PlaceSide(panel);
        return (
            panel,
            screen =>
            {
                screen._combatPower = cp;
                screen._statList = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
                screen._btMoreStats = more.Component;
                screen._skillList = new UISimpleList<CharacterSkillView, CharacterSkillView.Dto>(firstSkill, null);
                screen._passivesRoot = passives.Object;
                screen._secondRowPadding = (PassiveTileWidth + KitTheme.Space(2)) / 2f;
                screen._singleRow = singleLine;
                screen._firstRow = firstLine;
                screen._secondRow = secondLine;
                screen._singleRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    singleFirst,
                    null
                );
                screen._firstRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    firstRowFirst,
                    null
                );
                screen._secondRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    secondRowFirst,
                    null
                );
            }
        );
    }

    private static (Node Node, SkillCardPassiveView First, HorizontalLayoutGroup Row) PassiveTileRow(
        string name,
        float height
    )
    {
        var row = Ui.Row(KitTheme.Space(2));
        row.Object.Name = name + " Tiles";
        row.Component.ChildAlignment = TextAnchor.UpperLeft;
        row.Component.ChildForceExpandWidth = false;
        var tile = SkillCardPassiveView.Tile(new Vector2(PassiveTileWidth, height));
        var first = tile.Instantiate<SkillCardPassiveView>(row.Object);
        var box = Ui.Box(name, row.Fill()).Preferred(height: height);
        return (box, first, row.Component);
    }

    internal static (Node Node, SkillCardPassiveView First, HorizontalLayoutGroup Row) PassiveRow(
        string name,
        float scale = CardScale * 0.8f
    )
    {
        var row = Ui.Row(KitTheme.Space(2));
        row.Object.Name = name + " Cards";
        row.Component.ChildAlignment = TextAnchor.UpperLeft;
        var first = SkillCardPassiveView.Template.Instantiate<SkillCardPassiveView>(row.Object);
        Scale(row, scale);
        var box = Ui.Box(name, row).Preferred(height: SkillCardPassiveView.Height * scale);
        return (box, first, row.Component);
    }

    // A row drawn smaller than it lays out: it hangs from its parent's top left at the given scale.
    internal static void Scale(Node row, float scale)
    {
        row.Rect()
            .Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(1600f, 420f));
        row.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    // The red mark at a button's corner, bound to a branch of the badge tree; the shown hero's id comes later.
    private static Quellmark.Client.Meta.Badges.BadgeView Mark(Node button, string path)
    {
        button.Add(
            Quellmark.Client.Meta.Badges.BadgeMark.Corner(new Vector2(-14f), 26f, out var badge, path, 0, "Mark")
        );
        return badge;
    }

    // The tab's panel at the right, as tall as a 16:9 window leaves it under the top bar: a taller window centres it
    // in the room there rather than stretching it under content that ends where the 16:9 panel does.
    private static void PlaceSide(Node panel)
    {
        var height = ReferenceHeight - KitTheme.TopBarHeight - 2f * KitTheme.Space(4);
        panel
            .Rect()
            .Set(
                new Vector2(1f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(-KitTheme.Space(5), -KitTheme.TopBarHeight / 2f),
                new Vector2(SideWidth, height)
            );
    }

    // The ultimate: its card beside the level rows, the stars of its levels, the stepper, the price and the button.
    private static (Node Node, Action<HeroScreen> Wire) UltimatePanel()
    {
        var card = CharacterSkillView.Template.Instantiate<CharacterSkillView>(null);
        var cardNode = new Node(card.SceneObject);
        var cardBox = Ui.Box("Ult Card", cardNode).Preferred(SkillCardView.Width, SkillCardView.Height);
        cardNode
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                Vector2.Zero,
                new(SkillCardView.Width, SkillCardView.Height)
            );

        // The level rows keep the smallest text size and scroll when the two of them are taller than their room.
        var levelsCaption = Kit.Caption(Texts.UltLevels.ToString()).Preferred(CharacterSkillUltLevelView.Width, 36f);
        var levels = Ui.Column(KitTheme.Space(1));
        levels.Object.Name = "Ult Levels";
        levels.Component.ChildForceExpandWidth = true;
        var firstLevel = CharacterSkillUltLevelView.Template.Instantiate<CharacterSkillUltLevelView>(levels.Object);
        levels.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        levels.FitHeight();
        var levelsScroll = Kit.Scroller("Levels", levels, sideways: false, new Vector2(0f, KitTheme.Space(3)))
            .Preferred(CharacterSkillUltLevelView.Width, UltLevelsHeight);
        // The stars of the ult's levels stand under its card.
        var (ultStarsRow, ultStars) = Stars(40f);
        ultStarsRow.Preferred(SkillCardView.Width, 48f);
        var upper = Ui.Row(
            KitTheme.Space(3),
            Kit.Stack(2, cardBox, ultStarsRow),
            Kit.Stack(1, levelsCaption, levelsScroll)
        );
        upper.Component.ChildAlignment = TextAnchor.UpperLeft;
        upper.Preferred(height: UltLevelsHeight + 44f);

        var prev = Kit.IconButton(Icons.Minus, 72f);
        prev.Object.Name = "Fewer";
        var (valueNode, value) = Label("Steps", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Center);
        valueNode.Preferred(96f, 72f);
        var next = Kit.IconButton(Icons.Plus, 72f);
        next.Object.Name = "More";
        var stepper = Ui.Row(KitTheme.Space(2), prev, valueNode, next);
        stepper.Object.Name = "Stepper";
        stepper.Component.ChildAlignment = TextAnchor.MiddleCenter;
        stepper.Preferred(height: 80f);
        stepper.With<UINumberStep>(out var step);

        var coin = GameItemView.Template.Instantiate<GameItemView>(null);
        var coinNode = new Node(coin.SceneObject).Preferred(GameItemView.Size, GameItemView.Size);
        var tiles = Ui.Row(KitTheme.Space(2));
        tiles.Object.Name = "Cost Tiles";
        var firstTile = GameItemView.Template.Instantiate<GameItemView>(tiles.Object);
        var costRow = Ui.Row(KitTheme.Space(2), coinNode, tiles);
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Preferred(height: GameItemView.Size);
        var raise = Kit.MainButton(Texts.RaiseUlt.ToString(), 360f);
        raise.Object.Name = "Raise Ult";
        var costPanel = Kit.Stack(2, stepper, costRow, raise);
        costPanel.Object.Name = "Cost Panel";

        var flash = Ui.Image(KitTheme.GoldLight with { A = 0.35f }).Fill();
        flash.Object.Name = "Ult Flash";
        flash.Component.RaycastTarget = false;
        flash.Object.SetActive(false);
        var column = Kit.Stack(3, upper, costPanel).Fill(KitTheme.Space(4));
        var panel = Kit.Panel(column, flash).Active(false);
        panel.Object.Name = "Ultimate";
        PlaceSide(panel);
        return (
            panel,
            screen =>
            {
                step.Attach(value, prev.Component, next.Component);
                screen._ultimatePanel = panel.Object;
                screen._ultCardView = card;
                screen._ultLevels = new UISimpleList<CharacterSkillUltLevelView, CharacterSkillUltLevelView.Args>(
                    firstLevel,
                    null
                );
                screen._ultStars = ultStars;
                screen._ultLevelsScroll = levelsScroll.Component;
                screen._costPanel = costPanel.Object;
                screen._heroCoin = coin;
                screen._costTiles = new UISimpleList<GameItemView, GameItemViewModel>(firstTile, null);
                screen._ultStep = step;
                screen._btUlt = raise.Component;
                screen._upgradeUltBadge = Mark(raise, HeroBadgePaths.Ult);
                screen._ultVfxGo = [flash.Object];
            }
        );
    }
}
