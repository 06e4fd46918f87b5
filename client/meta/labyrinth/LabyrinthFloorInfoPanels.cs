/*
 * Holds the base of the floor information's tabs and the panels for rewards, team, all modifiers
 * and active modifiers. UpdateView on the base switches a panel on or off by tab number and lets
 * only the shown one run its UpdateViewInternal. Each panel first needs Wire, which replaces its
 * lists with ones built on real views, and Setup or Construct, which gives it the context. Team
 * and active modifiers also ask IsCurrentFloor, because they show something else on a floor the
 * squad is not walking.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign.Rewards;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>
/// One tab of the floor information. Only the tab shown is active, and only it reads the floor again when the tab
/// or the floor changes.
/// </summary>
public abstract class LabyrinthFloorInfoBaseView : SceneComponent
{
    /// <summary>The tab this panel fills.</summary>
    public abstract LabyrinthFloorInfoTabs Type { get; }

    /// <summary>Shows the panel when <paramref name="tab"/> is its own and fills it from the floor.</summary>
    public void UpdateView(LabyrinthFloorInfoScreen.Args? args, int tab)
    {
        // The tab arrives as a number and is compared with the enum's value, so the caller's
        // numbering has to match LabyrinthFloorInfoTabs.
        var shown = tab == (int)Type;
        // Runs even when args is null: the panel then appears or hides, but its contents stay as
        // they were. It also comes before the fill, so a panel is switched on by the time it is
        // filled.
        SceneObject.SetActive(shown);
        if (shown && args is not null)
            UpdateViewInternal(args);
    }

    /// <summary>
    /// Called by UpdateView only for the shown tab and with args that are not null. The floor or
    /// regime inside them may still be missing, so each panel checks for itself.
    /// </summary>
    protected abstract void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args);

    /// <summary>
    /// May give null, which the panels have to allow for before they ask for passives or the
    /// current floor.
    /// </summary>
    protected static LabyrinthModule? Module(GlobalContext? global) => MetaHostAccess.Module<LabyrinthModule>(global);

    /// <summary>
    /// Floors are matched by id, not by object. A regime of another kind, a missing floor or a
    /// missing module gives false.
    /// </summary>
    protected static bool IsCurrentFloor(GlobalContext? global, LabyrinthFloorInfoScreen.Args args) =>
        args is { Regime: LabyrinthRegimeDefinition regime, Floor: { } floor }
        && Module(global)?.GetCurrentFloor(regime)?.Id == floor.Id;
}

/// <summary>What the floor pays: its clear reward, a tile per chest, ticked once taken, and what its boss may drop.</summary>
public sealed class LabyrinthFloorInfoRewardsView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();
    private UISimpleList<GameItemView, GameItemViewModel> _allRewardsEncounters = new();
    private UISimpleList<GameItemView, GameItemViewModel> _bossRewards = new();
    /// <summary>
    /// Parent of the boss rewards, switched off as a whole when there is nothing to drop.
    /// </summary>
    private SceneObject? _bossRewardsRoot;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.Rewards;

    public IEnumerable<GameItemViewModel> ClearRewards => _rewards.Elements().Select(view => view.Data);

    public IEnumerable<GameItemViewModel> ChestRewards => _allRewardsEncounters.Elements().Select(view => view.Data);

    public bool ShowsBossRewards => _bossRewardsRoot?.ActiveSelf ?? false;

    /// <summary>
    /// Takes one ready view for each list and must run before the first fill, since the lists the
    /// fields start with have no view to build on.
    /// </summary>
    public void Wire(GameItemView clear, GameItemView chest, GameItemView boss, SceneObject bossRoot)
    {
        _rewards = new UISimpleList<GameItemView, GameItemViewModel>(clear, null);
        _allRewardsEncounters = new UISimpleList<GameItemView, GameItemViewModel>(chest, null);
        _bossRewards = new UISimpleList<GameItemView, GameItemViewModel>(boss, null);
        _bossRewardsRoot = bossRoot;
    }

    public void Construct(GlobalContext? globalContext) => _globalContext = globalContext;

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        if (args.Floor is not { } floor)
            return;
        var host = MetaHostAccess.Host(_globalContext) as IMetaHost;
        // Missing progress counts as not cleared, so the rewards are shown open and without a
        // tick.
        var cleared = args.ProgressData is { Clear: true };
        _rewards.SetData(
            floor.ClearRewards.Select(stack =>
                stack
                    .CreateViewModel(host)
                    .Amount(stack.Amount, 0, null)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .Disabled(cleared)
                    .Checked(cleared, 1f)
                    .DefaultClick()
                    .Build()
            )
        );
        // The index is taken before the filter because TakenHexes stores positions among all
        // hexes. With a fight at 0, a chest at 1, a fight at 2 and a chest at 3, a taken hex 3
        // ticks the second chest; numbering after the filter would call that chest 1 and miss it.
        _allRewardsEncounters.SetData(
            floor
                .Hexes.Select((hex, index) => (hex, index))
                .Where(entry => entry.hex is RewardsEncounter)
                .Select(entry =>
                {
                    var chest = (RewardsEncounter)entry.hex;
                    // A chest that pays several stacks shows only its first. An empty one falls
                    // back to the default stack, so an empty list is never indexed.
                    var stack = chest.Rewards.Count > 0 ? chest.Rewards[0] : default;
                    var received = args.ProgressData?.TakenHexes.Contains(entry.index) == true;
                    return stack
                        .CreateViewModel(host)
                        .Amount(stack.Amount, 0, null)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                        .Disabled(received)
                        .Checked(received, 1f)
                        .DefaultClick()
                        .Build();
                })
        );
        // Any missing link, be it the boss hex, its mission or the drop, gives null and then an
        // empty list, which hides the whole section below.
        var drop = floor.BossHex?.Mission?.Drop?.UnpackPossibleReward();
        // Made into a list because it is used twice, for the count and for the tiles. Boss drops
        // are passed as not received, whatever the progress says.
        var bossRewards = drop?.RewardsToViewModel(received: false).ToList() ?? [];
        _bossRewardsRoot?.SetActive(bossRewards.Count > 0);
        _bossRewards.SetData(
            bossRewards.Select(entry =>
                entry
                    .ItemWithRange.CreateViewModel(host)
                    .TextStyle(GameItemText.Amount, GameItemDigits.Seven)
                    .DefaultClick()
                    .Build()
            )
        );
    }
}

/// <summary>
/// The squad as it stands on the floor: on the floor being walked, with its wounds and the heroes who joined;
/// on any other, every hero at its best and whole. A hero opens the hero screen.
/// </summary>
public sealed class LabyrinthFloorInfoTeamView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _context;
    private IHost? _metaHost;
    private IScreenManager? _screenManager;
    private IRegimeTeamBuilderFactory? _teamBuilderFactory;
    private Orlune.Configs.Contracts.IGameDatabase? _gameDatabase;
    private UISimpleList<CharacterMetaSmallView, CharacterMetaData?> _heroes = new();
    private ScrollRect? _scrollRect;
    /// <summary>
    /// The builder behind the heroes on show, kept so a tap opens the hero screen with the same
    /// one.
    /// </summary>
    private IRegimeTeamBuilder? _teamBuilder;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.Team;

    public IEnumerable<CharacterMetaData?> Heroes => _heroes.Elements().Select(view => view.Data);

    public IRegimeTeamBuilder? TeamBuilder => _teamBuilder;

    public void Wire(CharacterMetaSmallView hero, ScrollRect? scrollRect)
    {
        _heroes = new UISimpleList<CharacterMetaSmallView, CharacterMetaData?>(hero, null);
        _scrollRect = scrollRect;
    }

    /// <summary>
    /// The host is looked up here and kept, not at each fill, so a changed context needs another
    /// call.
    /// </summary>
    public void Setup(
        GlobalContext? context,
        IScreenManager? screenManager,
        IRegimeTeamBuilderFactory? teamBuilderFactory,
        Orlune.Configs.Contracts.IGameDatabase? gameDatabase
    )
    {
        _context = context;
        _metaHost = MetaHostAccess.Host(context);
        _screenManager = screenManager;
        _teamBuilderFactory = teamBuilderFactory;
        _gameDatabase = gameDatabase;
    }

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        if (args.Regime is not LabyrinthRegimeDefinition regime || _teamBuilderFactory is null)
            return;
        // The floor being walked uses the factory's builder for the regime. Any other floor gets a
        // builder made for floors not in use, which needs a full MetaHost and takes the host's
        // database when none was given to Setup.
        if (IsCurrentFloor(_context, args))
            _teamBuilder = _teamBuilderFactory.GetRegimeBuilder(regime, null);
        else if (_metaHost is MetaHost host)
            _teamBuilder = new LabyrinthNotUseFloorRegimeTeamBuilder(
                regime,
                _teamBuilderFactory,
                _gameDatabase ?? host.Database,
                host
            );
        var builder = _teamBuilder;
        // The tap handler and the builder reach the list before its data, so the cards are filled
        // with this floor's builder and not the last one's.
        _heroes.Setup(new CharacterMetaSmallView.Params(OnHeroTap, null, null, _screenManager, _context, builder));
        // A hero with a JoinedId other than 0 comes first even when weaker: joined with power 300
        // stands before 900 not joined. Between two who did not join, 900 stands before 700,
        // because the powers are compared in reverse.
        _heroes.SetData(builder?.GetAllCharacters(JoinedFirstThenStrongest) ?? []);
        _scrollRect?.Enabled = true;
        // Goes back to the top after each fill; an empty list has no element 0 to scroll to.
        if (_heroes.Count > 0)
            _heroes.ScrollTo(0);
    }

    /// <summary>Heroes who joined on the floor first; within each group the strongest first.</summary>
    public static int JoinedFirstThenStrongest(CharacterMetaData a, CharacterMetaData b) =>
        (a.JoinedId != 0) != (b.JoinedId != 0) ? (a.JoinedId != 0 ? -1 : 1) : Power(b).CompareTo(Power(a));

    /// <summary>
    /// The cast gives the bare null a type, which settles the overload. The sort calls this for
    /// both heroes of a pair within the same group.
    /// </summary>
    private static int Power(CharacterMetaData hero) =>
        hero.GetHeroPower(RegimeType.Labyrinth, (ICardPowerProvider[]?)null, false, null, null);

    /// <summary>
    /// Index and label status play no part; the hero and the stored builder are enough to open the
    /// screen.
    /// </summary>
    private void OnHeroTap(int index, CharacterMetaData? hero, CharacterMetaSmallView.LabelStatusType status)
    {
        if (_screenManager is { } manager && _teamBuilder is { } builder)
            manager.GoToHeroScreen(hero, _context, builder);
    }
}

/// <summary>Every modifier the floor offers, those the squad carries first and at full strength, the rest dimmed.</summary>
public sealed class LabyrinthFloorInfoAllModifiersView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _skills = new();
    private float _notActiveAlpha = 0.6f;

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.AllModifiers;

    public IEnumerable<SkillPassiveMetaData> Skills => _skills.Elements().Select(view => view.Data);

    public void Wire(LabyrinthEncounterModifierView card) =>
        _skills = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(card, null);

    public void Setup(GlobalContext? globalContext) => _globalContext = globalContext;

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        // All three are needed to tell offered from carried; if one is missing, the cards already
        // shown stay.
        if (
            args is not { Floor: { } floor, Regime: LabyrinthRegimeDefinition regime }
            || Module(_globalContext) is not { } module
        )
            return;
        var active = module.GetActivePassives(regime);
        // A passive counts as carried when some active one has the same definition, so the two
        // entries need not be the same object. ToList fixes the result, which is read again for
        // the cards and the count.
        var ordered = module
            .GetAllPassives(regime, floor)
            .Select(passive =>
                (passive, active: active.Any(chosen => chosen.PassiveDefinition == passive.PassiveDefinition))
            )
            .OrderBy(entry => entry.active ? 0 : 1)
            .ToList();
        // Must come before the loop below, which walks the cards this call fills and relies on
        // their having the same order.
        _skills.SetData(ordered.Select(entry => entry.passive));
        var activeCount = ordered.Count(entry => entry.active);
        var i = 0;
        // Alpha is written on all cards, bright ones too, so none keeps the value of an earlier
        // fill.
        foreach (var card in _skills.Elements())
            card.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = i++ < activeCount ? 1f : _notActiveAlpha;
    }
}

/// <summary>The modifiers the squad carries on the floor being walked; on any other floor, none.</summary>
public sealed class LabyrinthFloorInfoActiveModifiersView : LabyrinthFloorInfoBaseView
{
    private GlobalContext? _globalContext;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _skills = new();

    public override LabyrinthFloorInfoTabs Type => LabyrinthFloorInfoTabs.ActiveModifies;

    public IEnumerable<SkillPassiveMetaData> Skills => _skills.Elements().Select(view => view.Data);

    public void Wire(LabyrinthEncounterModifierView card) =>
        _skills = new UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData>(card, null);

    /// <summary>
    /// Call it after Wire: the tap handler is given to the current list, and a later Wire would put
    /// a new list without it in its place.
    /// </summary>
    public void Setup(GlobalContext? globalContext)
    {
        _globalContext = globalContext;
        _skills.Setup(new LabyrinthEncounterModifierView.Params(OnTapSkill));
    }

    protected override void UpdateViewInternal(LabyrinthFloorInfoScreen.Args args)
    {
        // The module can be taken as present here, since IsCurrentFloor is true only after finding
        // it and its current floor. In every other case the cards are cleared, so those of the
        // floor shown before don't linger.
        if (args.Regime is LabyrinthRegimeDefinition regime && IsCurrentFloor(_globalContext, args))
            _skills.SetData(Module(_globalContext)!.GetActivePassives(regime));
        else
            _skills.Clear();
    }

    // The cards here only show what the squad carries; a tap chooses nothing.
    public void OnTapSkill(int index) { }
}
