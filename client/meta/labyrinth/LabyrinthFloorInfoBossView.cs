/*
 * Shows one enemy of the floor as its boss and builds the nodes it is drawn on. Layout makes the
 * tree and hands its parts to the view's fields; Setup then supplies the context, the screen
 * manager and the asset provider, without which the cards, the figure and the screens opened by a
 * tap stay out. The base's UpdateView leads to UpdateViewInternal, which picks the boss, keeps it
 * in _hero, fills stats, cards and passives, and starts the figure's load without waiting for it.
 * The tap handlers read _hero later, so they act on the boss last filled in.
 */
using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.Localization;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Types;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// The floor's boss on the floor information: its figure, name and title, its power and main stats with the way
/// to all of them, its starting cards and its passives in one row, or two when there are more than four. A card
/// or passive opens its details.
/// </summary>
public sealed class LabyrinthFloorInfoBossView : LabyrinthFloorInfoBaseView
{
    /// <summary>The passives that fit in one row.</summary>
    public const int MaxPassivesCount = PassiveRows.MaxPassivesCount;

    private LocText? _nameText;
    private LocText? _descText;
    private CharacterStatView? _combatPowerStat;
    private UISimpleList<CharacterStatView, CharacterStatView.Dto> _statsList = new();
    private Button? _moreStatsButton;
    private UISimpleList<CharacterSkillView, CharacterSkillView.Dto> _skillList = new();
    private SceneObject? _passivesRoot;
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _singleRowList = new();
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _firstRowList = new();
    private UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> _secondRowList = new();
    private HorizontalLayoutGroup? _singleRow;
    private HorizontalLayoutGroup? _firstRow;
    private HorizontalLayoutGroup? _secondRow;
    /// <summary>
    /// Passed to PassiveRows.Show as the shift of the second row; the single row and the first row
    /// get none from here.
    /// </summary>
    private int _secondRowPadding = 84;
    private MetaCharacterRootView? _characterRootView;
    /// <summary>
    /// Holds stand, portrait and figure together, so one switch shows or hides the whole left side.
    /// </summary>
    private SceneObject? _characterMetaViewHolder;
    private Image? _portrait;

    private CharacterDataDefinition? _boss;
    /// <summary>
    /// Written only once a boss with a character definition is found; until then it is null and the
    /// tap handlers do nothing.
    /// </summary>
    private CharacterMetaData? _hero;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IAssetProvider? _assetProvider;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.Boss;

    /// <summary>The boss shown, as a hero.</summary>
    public CharacterMetaData? Hero => _hero;

    /// <summary>
    /// Leaves out the combat power, which has a view of its own beside this list.
    /// </summary>
    public IEnumerable<CharacterStatView.Dto> Stats => _statsList.Elements().Select(view => view.Data);

    public IEnumerable<CharacterSkillView.Dto> Skills => _skillList.Elements().Select(view => view.Data);

    public bool ShowsPassives => _passivesRoot?.ActiveSelf ?? false;

    /// <summary>
    /// Can be called again: the old figure is removed, and the handler is taken off the button
    /// before it is added, so one tap still opens the stats once.
    /// </summary>
    public void Setup(GlobalContext? globalContext, IScreenManager? screenManager, IAssetProvider? assetProvider)
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _assetProvider = assetProvider;
        _characterRootView?.RemoveCharacter();
        _moreStatsButton?.Clicked -= OnMoreStats;
        _moreStatsButton?.Clicked += OnMoreStats;
    }

    /// <summary>Shows the boss of the floor's last boss hex, or its strongest enemy when the mission names none.</summary>
    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        if (args.Floor is not { } floor)
            return;
        // Only the last boss hex counts. If it has no mission the method stops here and does not
        // fall back to an earlier boss hex, and what the tab showed before stays.
        if (floor.Hexes.OfType<BossEncounter>().LastOrDefault()?.Mission is not { } mission)
            return;
        // The tap handler goes to the list before SetData fills it below. Both steps depend on the
        // host, so without one the starting cards are left untouched.
        if (Host is { } host)
            _skillList.Setup(new CharacterSkillView.Params(host, OnSkillTap));
        // The lambda lets the passives share OnSkillTap with the starting cards. All three row
        // lists get it, since which of them is filled depends on the number of passives.
        var passiveTap = new SkillCardView.Params((index, skill) => OnSkillTap(index, skill));
        _singleRowList.Setup(passiveTap);
        _firstRowList.Setup(passiveTap);
        _secondRowList.Setup(passiveTap);
        // The mission's own boss wins whatever its power. Otherwise enemies of power 300, 900 and
        // 500 give the one with 900, measured for the labyrinth regime with an empty list as the
        // second argument.
        var boss =
            mission.Boss ?? mission.Enemies.MaxByOrDefault(enemy => enemy.GetHeroPower(RegimeType.Labyrinth, []));
        // The enemy is turned into hero data so the hero widgets and screens can show it. No
        // enemy, or one without a character definition, ends the method before any field changes.
        if (boss?.ToCharacterMetaData(isBoss: true) is not { CharacterDefinition: { } definition } hero)
            return;
        _boss = boss;
        _hero = hero;
        ShowStats(hero);
        // The starting cards depend on the hero's ultimate level. Entries that are not skill cards
        // are dropped, and a null result counts as no cards.
        if (Host is not null)
            _skillList.SetData(
                (definition.GetInitCards(hero.UltLevel) ?? [])
                    .OfType<SkillCardDefinition>()
                    .Select(card => new CharacterSkillView.Dto(card, definition, false))
            );
        SetPassives(definition);
        // Not awaited, so name, title and holder are set while the figure may still be loading.
        // The part of LoadCharacter before its first await, which sets the portrait, has already
        // run when the next line is reached.
        LoadCharacter(definition).Forget(callingMethodName: nameof(LoadCharacter));
        _nameText?.Text = definition.LocName;
        _descText?.Text = definition.LocTitle;
        _characterMetaViewHolder?.SetActive(true);
    }

    /// <summary>Lays the passives out in one row up to four, else in two rows, the second shifted by its padding.</summary>
    public void SetPassives(CharacterCoreDefinition definition)
    {
        // Hidden passives are gone before the rows are chosen, so a boss with five passives, one
        // of them hidden, counts four and still fits the single row.
        var passives = definition
            .AllPassivesNotHidden.Select(passive => new SkillCardPassiveView.Dto(passive, definition, false))
            .ToList();
        // Each row's layout group travels with its own list in a pair; swapping either would put
        // the cards or the shift in the wrong row.
        PassiveRows.Show(
            passives,
            _passivesRoot,
            (_singleRow, _singleRowList),
            (_firstRow, _firstRowList),
            (_secondRow, _secondRowList),
            _secondRowPadding
        );
    }

    /// <summary>Loads the boss's figure; its portrait stands in its place until it stands, or where none can load.</summary>
    public async Task LoadCharacter(CharacterCoreDefinition definition)
    {
        // The portrait gets its sprite before the checks below, so it is ready even when the
        // method returns early.
        _portrait?.Sprite = HeroLooks.BigIcon(definition);
        _portrait?.SceneObject.SetActive(_characterRootView?.IsLoaded != true);
        // A boss without a lobby figure keeps its portrait.
        if (_assetProvider is null || _characterRootView is not { } root || !definition.MetaCasteln.IsSet)
            return;
        // Everything after this line waits for the load. IsLoaded is then read again, so a load
        // that ends without a figure leaves the portrait showing.
        await root.LoadCharacter(_assetProvider, definition);
        root.SetAvailable();
        _portrait?.SceneObject.SetActive(!root.IsLoaded);
    }

    /// <summary>
    /// Takes taps from the starting cards and from the passives. It does nothing without a skill, a
    /// boss or a screen manager; otherwise the card screen opens with the boss's name and ultimate
    /// level, and the tap does not wait for it to close.
    /// </summary>
    public void OnSkillTap(int index, SkillDefinition? skill)
    {
        if (skill is null || _hero is not { CharacterDefinition: { } definition } hero || _screenManager is null)
            return;
        _screenManager
            .Screen<HeroCardScreen>()
            .OpenAndWait(
                new SkillInfoScreenBase.Args(skill, hero, definition.LocName, hero.UltLevel, showAllPassives: false),
                ScreenAnimFlag.Default
            )
            .Forget(callingMethodName: nameof(OnSkillTap));
    }

    /// <summary>
    /// Opens the full stats of the boss kept in _hero, so it needs a filled tab and a screen
    /// manager first.
    /// </summary>
    public void OnMoreStats()
    {
        if (_hero is not { } hero || _screenManager is null)
            return;
        _screenManager
            .Screen<HeroStatsScreen>()
            .OpenAndWait(new HeroStatsScreen.Args(hero), ScreenAnimFlag.Default)
            .Forget(callingMethodName: nameof(OnMoreStats));
    }

    /// <summary>
    /// The holder comes back when there is something to put in it: a loaded figure, or a portrait
    /// node that can stand in for it.
    /// </summary>
    protected override void OnEnabled() =>
        _characterMetaViewHolder?.SetActive(_characterRootView?.IsLoaded == true || _portrait is not null);

    protected override void OnDisabled() => _characterMetaViewHolder?.SetActive(false);

    /// <summary>
    /// Position decides the place: the first of MainMetaStats goes to the separate combat power
    /// view, the rest to the column in their given order. A change to that order changes which stat
    /// stands alone.
    /// </summary>
    private void ShowStats(CharacterMetaData hero)
    {
        var types = CharacterStatTypeKeys.MainMetaStats;
        _combatPowerStat?.SetData(Stat(hero, types[0]), 0);
        _statsList.SetData(types.Skip(1).Select(type => Stat(hero, type)));
    }

    /// <summary>
    /// Only the base value is filled in. The remaining numbers are zero and the token can't be
    /// cancelled.
    /// </summary>
    private static CharacterStatView.Dto Stat(CharacterMetaData hero, CharacterStatType type) =>
        new(type, hero.GetBase(type, true, false), 0f, 0f, false, 0f, 0f, CancellationToken.None);

    /// <summary>
    /// Looked up anew at each read, so it follows the context given to Setup. It is null when the
    /// context leads to no host or to one that is not a MetaHost.
    /// </summary>
    private MetaHost? Host => Finance.MetaHostAccess.Host(_globalContext) as MetaHost;

    // How high over the holder's foot the middle of the stand lies.
    private const float StandMiddle = 55f;
    /// <summary>
    /// The stand is pinned half its height below its middle: 55 - 70 / 2 = 20 above the holder's
    /// foot.
    /// </summary>
    private const float StandHeight = 70f;

    /// <summary>The figure at the left; name, title, stats, cards and passives at the right.</summary>
    public static Node Layout()
    {
        // The figure's feet, and the foot of the portrait shown in its place, stand in the middle of the stand.
        var stand = Ui.Image(KitTheme.Gold with { A = 0.12f }, Kit.Art.Frame(KitFrame.Badge));
        stand.Object.Name = "Stand";
        // Decoration only, so it must not catch taps meant for what lies around it.
        stand.Component.RaycastTarget = false;
        stand.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(0f, StandMiddle - StandHeight / 2f),
            new Vector2(380f, StandHeight)
        );
        // Pinned at the same height of 55 as the figure's lower edge below, so swapping portrait
        // and figure does not move the boss's feet.
        var portrait = Pin("Portrait", null, new Vector2(0.5f, 0f), new Vector2(0f, StandMiddle), new Vector2(420f));
        var figure = Ui.Box("Figure").Fill().With<MetaCharacterRootView>(out var characterRoot);
        figure.Rect().OffsetMin = new Vector2(0f, StandMiddle);
        var holder = Ui.Box("Character", stand, portrait, figure);
        // The holder takes the left 36 percent of the width and the details start at 38 percent,
        // which leaves a gap of 2 percent. Change both anchors together.
        holder.Rect().Set(Vector2.Zero, new Vector2(0.36f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var (nameNode, name) = Label("Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode.Preferred(height: 48f);
        var (descNode, desc) = Label("Title", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Left);
        descNode.Preferred(height: 40f);

        // Made without a parent, since the node wrapped around it is placed in the row with the
        // button further down.
        var cp = CharacterStatView.Template.Instantiate<CharacterStatView>(null);
        var cpNode = new Node(cp.SceneObject).Preferred(CharacterStatView.Width, CharacterStatView.Height);
        var statColumn = Ui.Grid(
            new Vector2(CharacterStatView.Width, CharacterStatView.Height),
            new Vector2(KitTheme.Space(2), KitTheme.Space(1))
        );
        statColumn.Object.Name = "Stats";
        // One fixed column turns the grid into a vertical list with cells of equal size.
        statColumn.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        statColumn.Component.ConstraintCount = 1;
        var firstStat = CharacterStatView.Template.Instantiate<CharacterStatView>(statColumn.Object);
        // Reserves room for four stats, each a cell's height plus one gap. If MainMetaStats grows
        // beyond five entries, the first being shown elsewhere, this number has to grow too.
        statColumn.Preferred(height: (CharacterStatView.Height + KitTheme.Space(1)) * 4);
        var more = Kit.PlainButton(Quellmark.Client.Meta.Hero.HeroScreen.Texts.MoreStats.ToString(), 220f)
            .Preferred(220f, 64f);
        more.Object.Name = "More Stats";
        var cpRow = Ui.Row(KitTheme.Space(3), cpNode, more);
        cpRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // Keeps the combat power and the button at their preferred widths instead of stretching
        // them across the row.
        cpRow.Component.ChildForceExpandWidth = false;
        cpRow.Preferred(height: CharacterStatView.Height + 8f);

        var skillRow = Ui.Row(KitTheme.Space(2));
        skillRow.Object.Name = "Skill Cards";
        skillRow.Component.ChildAlignment = TextAnchor.UpperLeft;
        skillRow.Component.ChildForceExpandWidth = false;
        // The skills as the hero page shows them, tiles whose names read; a tap still opens the whole card.
        var firstSkill = CharacterSkillView.Tile.Instantiate<CharacterSkillView>(skillRow.Object);
        var skills = Ui.Box("Skills", skillRow.Fill()).Preferred(height: CharacterSkillView.TileHeight);

        // Each call gives the row's node, its first card and its layout group. The node goes into
        // the stack, the card into a list and the group into the field that SetPassives passes on.
        var (single, singleFirst, singleLine) = HeroScreen.PassiveRow("Single Row");
        var (firstRow, firstRowFirst, firstLine) = HeroScreen.PassiveRow("First Row");
        var (secondRow, secondRowFirst, secondLine) = HeroScreen.PassiveRow("Second Row");
        var passives = Kit.Stack(1, single, firstRow, secondRow);
        passives.Object.Name = "Passives";

        var details = Kit.Stack(1, nameNode, descNode, cpRow, statColumn, skills, passives);
        details.Object.Name = "Details";
        details.Rect().Set(new Vector2(0.38f, 0f), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        // The callback gives the finished parts to the view. Context, screens and assets are not
        // set here; they come through Setup.
        return Ui.Box("Boss", holder, details)
            .With<LabyrinthFloorInfoBossView>(view =>
            {
                characterRoot.Configure(
                    MetaCharacterViewPointType.LabyrinthFloorInfoScreen,
                    MetaCharacterTapMode.Default
                );
                view._characterRootView = characterRoot;
                view._characterMetaViewHolder = holder.Object;
                view._portrait = portrait.Component;
                view._nameText = name;
                view._descText = desc;
                view._combatPowerStat = cp;
                // Replaces the empty list the field began with by one built on the view already
                // standing in the column; the card and passive lists below are made the same way.
                view._statsList = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
                view._moreStatsButton = more.Component;
                view._skillList = new UISimpleList<CharacterSkillView, CharacterSkillView.Dto>(firstSkill, null);
                view._passivesRoot = passives.Object;
                view._singleRow = singleLine;
                view._firstRow = firstLine;
                view._secondRow = secondLine;
                view._singleRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    singleFirst,
                    null
                );
                view._firstRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    firstRowFirst,
                    null
                );
                view._secondRowList = new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(
                    secondRowFirst,
                    null
                );
            });
    }
}
