/*
 * Runs the hero picker for one side of a test battle. SetupScreen turns the offered definitions
 * into entries and seats the current team. Taps, swaps and presets then change the entries'
 * Selected flags and the slot list, and end in UpdateCharacters, which recomputes the group locks,
 * places the heroes and refills the lists. Passives take their own path: a tick goes straight into
 * the stored record of the side. OnStart and OnBack write the answer into the Args object before
 * they close the screen, because closing clears the team.
 */
using System.Globalization;
using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.Pellar.LocalStorage;
using Orlune.Pellar.Utils;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Debug;

/// <summary>
/// The developer's choice of one side of a test battle: up to four heroes in the team slots, by hand or from a
/// team preset, and the side's global passives. The choice is written into the arguments; an empty team list after
/// closing means the developer backed out.
/// </summary>
public sealed partial class ChooseCharacterScreen
    : UIScreen,
        IUIScreenSetup<ChooseCharacterScreen.Args>,
        ICardsShowWipInfoListener
{
    /// <summary>
    /// Pad fills the team up to this count, and it is the default hero limit. The layout writes its
    /// own 4 for the width of the team area, so a change here needs one there.
    /// </summary>
    public const int TeamSize = 4;
    /// <summary>
    /// Saved picks are found under this key; changing it leaves earlier picks behind.
    /// </summary>
    public const string SavedPassivesKey = "ChooseCharacterScreen.SavedPassives";

    /// <summary>What the launcher offers and what the picker writes back.</summary>
    public sealed class Args : IScreenArgs
    {
        public List<CharacterCoreDefinition> Characters { get; init; } = [];

        /// <summary>In: the current team. Out: the chosen team, four slots, or empty when backed out.</summary>
        public List<CharacterCoreDefinition?> ChooseList { get; set; } = [];

        /// <summary>
        /// Caps the chosen heroes, not the slots: with 3, a fourth pick is refused although one
        /// slot is still empty.
        /// </summary>
        public int MaxCharacters { get; init; } = TeamSize;

        public FractionType FractionType { get; init; }

        public ILocString? Header { get; init; }

        /// <summary>
        /// Written on start only when the global passives switch is on; otherwise it keeps the
        /// value it came with.
        /// </summary>
        public SkillPassiveMetaData[]? SkillPassives { get; set; }

        public bool UseCharPassives { get; set; }
    }

    /// <summary>The passives each side had picked last, kept across openings and runs.</summary>
    public sealed class SelectedPassives
    {
        public List<ItemId> PlayerPassives { get; set; } = [];

        public List<ItemId> EnemyPassives { get; set; } = [];
    }

    [Inject]
    private IGameDatabase _gameDatabase = null!;

    /// <summary>
    /// Without a global context the screen still works: the work-in-progress texts stay hidden and
    /// no listener is registered.
    /// </summary>
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [FromLayout]
    private TextLabel _headerText = null!;

    [FromLayout]
    private CharacterMetaInteractionController _interactionController = null!;

    [FromLayout]
    private Button _btExit = null!;

    [FromLayout]
    private Button _btStart = null!;

    [FromLayout]
    private Button _btShowChoosePresetPanel = null!;

    [FromLayout]
    private Button _btClose = null!;

    [FromLayout]
    private Button _btDeselectAllPassives = null!;

    [FromLayout]
    private Button[] _btPassivePopup = [];

    [FromLayout]
    private InputField _searchFilter = null!;

    [FromLayout]
    private InputField _searchFilterPassives = null!;

    [FromLayout]
    private SceneObject _pnChoosePreset = null!;

    [FromLayout]
    private SceneObject _goPassivePopupParent = null!;

    [FromLayout]
    private ScrollRect _passivesScroll = null!;

    [FromLayout]
    private Toggle _useGlobalPassives = null!;

    [FromLayout]
    private Toggle _usCharPassives = null!;

    private UISimpleList<CharacterView, ChooseCharacterDefinition?> _allList = null!;
    private UISimpleList<CharacterView, ChooseCharacterDefinition?> _chooseList = null!;
    private UISimpleList<PresetItemView, PresetViewModel> _presetList = null!;
    private UISimpleList<CharacterSlotView, SceneSlotIndexType?> _slotsList = null!;
    private UISimpleList<PassiveItemView, PassiveItemView.Dto> _ddPassives = null!;

    private readonly StoredValue<SelectedPassives?> _savedPassives = new(SavedPassivesKey, null);
    private Args? _args;
    private List<ChooseCharacterDefinition> _characters = [];
    /// <summary>
    /// Holds the same entry objects as _characters, by slot. An entry's Selected flag and its place
    /// here must change together, since the limits count the flags while the team row shows this
    /// list.
    /// </summary>
    private List<ChooseCharacterDefinition?> _selected = [];
    private GlobalEntity? _wipEntity;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen & ~ScreenStyle.EnableTransitions;

    /// <summary>The team as it stands: always four slots, an empty slot being none.</summary>
    public IReadOnlyList<ChooseCharacterDefinition?> Selected => _selected;

    public IReadOnlyList<ChooseCharacterDefinition> Characters => _characters;

    /// <summary>The entries the hero list shows under the search filter.</summary>
    public IEnumerable<ChooseCharacterDefinition> Shown =>
        _allList.Elements().Select(view => view.Data).OfType<ChooseCharacterDefinition>();

    /// <summary>The passives the passive list shows under its filter.</summary>
    public IEnumerable<PassiveItemView> ShownPassives => _ddPassives.Elements();

    public Task SetupScreen(Args args)
    {
        _args = args;
        _characters = [.. args.Characters.Select((hero, i) => ChooseCharacterDefinition.Of(hero, i, OnSelect))];
        _selected = [];
        foreach (var wanted in args.ChooseList)
        {
            // Skipping entries already selected lets a hero wanted twice take two separate
            // entries, if it is offered twice. A hero that is not offered leaves a null, so the
            // others keep their slots.
            var entry = wanted is null ? null : _characters.FirstOrDefault(c => !c.Selected && c.Definition == wanted);
            if (entry is not null)
                entry.Selected = true;
            _selected.Add(entry);
        }
        Pad();
        _chooseList.Reset();
        UpdateCharacters();
        UpdatePresetPanel();
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _btExit.Clicked += OnBack;
        _btStart.Clicked += OnStart;
        _btShowChoosePresetPanel.Clicked += () => _pnChoosePreset.SetActive(true);
        _btClose.Clicked += () => _pnChoosePreset.SetActive(false);
        _pnChoosePreset.SetActive(false);
        _searchFilter.ValueChanged += _ => OnSearch();
        _searchFilterPassives.ValueChanged += _ => SetPassives();
        // Only the team list gets these arguments. Offered cards have none and call the OnSelect
        // stored in their entry, so a tap in either list ends in the same method.
        var viewArgs = new CharacterView.ViewArgs(OnSelect, SwapTeamHero, IsDragActive);
        _chooseList.Setup(viewArgs);
        foreach (var button in _btPassivePopup)
            button.Clicked += OnPassiveClick;
        _ddPassives.Setup<Action<PassiveItemView.Dto>>(OnPassiveSelect);
        _btDeselectAllPassives.Clicked += DeselectAllPassives;
        _goPassivePopupParent.SetActive(false);
    }

    protected override Task OnOpenAsync()
    {
        if (_globalContext is { } global)
        {
            // The value must exist before its entity is read, so a missing one is first set to
            // false. The direct call below applies the present value; the listener brings later
            // changes.
            if (!global.hasCardsShowWipInfo)
                global.ReplaceCardsShowWipInfo(false);
            _wipEntity = global.cardsShowWipInfoEntity;
            _wipEntity?.AddCardsShowWipInfoListener(this);
            OnCardsShowWipInfo(_wipEntity!, global.cardsShowWipInfo.Value);
        }
        UpdatePassives();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Clean();
        return base.OnCloseAsync();
    }

    private void Clean()
    {
        // The listener is removed only while the entity is enabled and still has listeners, as the
        // entity may have been torn down before the screen closes.
        if (_wipEntity is { IsEnabled: true, hasCardsShowWipInfoListener: true } wip)
            wip.RemoveCardsShowWipInfoListener(this);
        _wipEntity = null;
        _chooseList.Clear();
        _allList.Clear();
        _selected = [];
    }

    public void OnCardsShowWipInfo(GlobalEntity entity, bool value)
    {
        foreach (var view in _allList.Elements().Concat(_chooseList.Elements()))
            view.SetCardWipInfoActive(value);
    }

    public void UpdateCharacters()
    {
        // A limit below 1, also when no globals are found, means no group is ever full. With a
        // limit of 1, picking one hero locks the whole group; CharacterView shows the lock only on
        // entries that are not selected.
        var limit = Globals?.CharacterGroupLimit ?? 0;
        var full =
            limit < 1
                ? []
                : _characters
                    .Where(c => c.Selected)
                    .GroupBy(c => c.Definition.CharacterGroup)
                    .Where(group => group.Count() >= limit)
                    .Select(group => group.Key)
                    .ToHashSet();
        foreach (var entry in _characters)
            entry.Locked = full.Contains(entry.Definition.CharacterGroup);
        Init(_selected, _args?.Header);
    }

    private void Init(List<ChooseCharacterDefinition?> team, ILocString? header)
    {
        _headerText.Text = header?.ToString() ?? string.Empty;
        // Every refresh places the team again, the largest heroes first.
        CharacterDataDefinition?[] entries = [.. team.Select(entry => entry?.Character)];
        // Slots are assigned before the lists are filled because both read them: a team card turns
        // red when its hero still has Any, and the grid below lights the cells of the slot.
        entries.FillSlotIndex();
        _chooseList.SetData(team);
        CharacterMetaInteractionController.KeepSlotOrder(_chooseList.Elements());
        _slotsList.SetData(team.Select(entry => entry?.Character.Slot));
        _btStart.SetAvailable(team.Count > 0);
        ShowFiltered(StringComparison.OrdinalIgnoreCase);
        // Comes after the lists are filled, because filling rewrites each card's debug text and a
        // card shows that text only when it is not blank.
        ApplyWipInfo();
    }

    /// <summary>Filters the hero list by what was typed; typing compares case-sensitively, as it always has.</summary>
    public void OnSearch()
    {
        ShowFiltered(StringComparison.Ordinal);
        ApplyWipInfo();
    }

    private void ShowFiltered(StringComparison comparison)
    {
        var filter = _searchFilter.Text ?? string.Empty;
        _allList.SetData(_characters.Where(c => c.Definition.FileName.Contains(filter, comparison)));
    }

    private void ApplyWipInfo()
    {
        var shown = _globalContext is { hasCardsShowWipInfo: true } global && global.cardsShowWipInfo.Value;
        foreach (var view in _allList.Elements().Concat(_chooseList.Elements()))
            view.SetCardWipInfoActive(shown);
    }

    /// <summary>Takes an entry out of the team, or puts it into the first free slot when the limits allow.</summary>
    public void OnSelect(ChooseCharacterDefinition entry)
    {
        if (entry.Selected)
        {
            // Compared by reference, since two entries may share one definition. The slot becomes
            // null instead of being removed, so the other heroes stay where they are.
            var slot = _selected.FindIndex(e => ReferenceEquals(e, entry));
            entry.Selected = false;
            if (slot >= 0)
                _selected[slot] = null;
        }
        else
        {
            if (!CanSelectCharacter(entry))
            {
                // A refused pick changes no selection, but the refresh brings the locks and cards
                // up to date.
                UpdateCharacters();
                return;
            }
            var free = _selected.FindIndex(e => e is null);
            if (free < 0)
                return;
            entry.Selected = true;
            _selected[free] = entry;
        }
        UpdateCharacters();
    }

    public bool CanSelectCharacter(ChooseCharacterDefinition entry)
    {
        // Counts the selected entries first against the team limit, then against the limit of the
        // entry's own group. Both must leave room for one more.
        if (_characters.Count(c => c.Selected) >= (_args?.MaxCharacters ?? TeamSize))
            return false;
        var limit = Globals?.CharacterGroupLimit ?? 0;
        return limit < 1
            || _characters.Count(c => c.Selected && c.Definition.CharacterGroup == entry.Definition.CharacterGroup)
                < limit;
    }

    public void SwapTeamHero(int from, int to)
    {
        // A drop outside the team is ignored. Swapping with an empty slot is allowed and simply
        // moves the hero there.
        if (from < 0 || to < 0 || from >= _selected.Count || to >= _selected.Count)
            return;
        (_selected[from], _selected[to]) = (_selected[to], _selected[from]);
        UpdateCharacters();
    }

    // Team cards cannot be dragged while the screen's cameras are hidden.
    public override Task CamerasVisibleChanged(bool visible) =>
        CameraInput.Around(visible, enabled => _interactionController.Enabled = enabled, base.CamerasVisibleChanged);

    private bool IsDragActive() => ScreenManager.IsInStack<ChooseCharacterScreen>();

    private void UpdatePresetPanel() =>
        _presetList.SetData(
            _gameDatabase.All<TeamPresetDefinition>().Select(preset => new PresetViewModel(preset, OnPresetSelect))
        );

    /// <summary>Replaces the team by a preset's heroes in its slot order.</summary>
    public void OnPresetSelect(PresetViewModel preset)
    {
        _pnChoosePreset.SetActive(false);
        _selected = [];
        var wanted = preset
            .TeamPresetDef.Characters.Select(c => c.CharacterDefinition)
            .OfType<CharacterCoreDefinition>()
            .ToList();
        foreach (var definition in wanted)
        {
            // The index check keeps one entry from filling two slots. A preset hero without a free
            // entry is logged and skipped, so later heroes move up and Pad adds the empty slots at
            // the end.
            var entry = _characters.FirstOrDefault(c =>
                c.Definition.Id == definition.Id && _selected.All(s => s?.Index != c.Index)
            );
            if (entry is null)
                DebugLogger.Logger.LogError(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "You try to add character with id:{0} to team that doesn't exist or already selected",
                        definition
                    )
                );
            else
                _selected.Add(entry);
        }
        // Resets every flag to match the new team. Each match is taken out of the wanted list, so
        // a hero wanted once but offered at 3 and 7 marks only entry 3, the one the loop above
        // also finds first.
        foreach (var entry in _characters)
        {
            entry.Selected = wanted.Contains(entry.Definition);
            if (entry.Selected)
                wanted.Remove(entry.Definition);
        }
        Pad();
        UpdateCharacters();
    }

    private void Pad()
    {
        while (_selected.Count < TeamSize)
            _selected.Add(null);
    }

    /// <summary>
    /// Returns the stored list itself, not a copy, so callers edit the saved record directly. Any
    /// side other than Bot, also when no arguments are set, uses the player list.
    /// </summary>
    private List<ItemId> SideList(SelectedPassives saved) =>
        _args?.FractionType == FractionType.Bot ? saved.EnemyPassives : saved.PlayerPassives;

    private SelectedPassives Saved
    {
        get
        {
            // The record is created on first use, so callers never have to handle a missing one.
            if (_savedPassives.Value is { } saved)
                return saved;
            _savedPassives.Value = new SelectedPassives();
            return _savedPassives.Value!;
        }
    }

    private void UpdatePassives()
    {
        _ = Saved;
        SetPassives();
    }

    /// <summary>The passives whose file name holds the passive filter, each marked when the side has it saved.</summary>
    public void SetPassives()
    {
        var filter = _searchFilterPassives.Text ?? string.Empty;
        var side = SideList(Saved);
        _ddPassives.SetData(
            _gameDatabase
                .All<SkillPassiveDefinition>()
                .Where(p => p.FileName.Contains(filter, StringComparison.OrdinalIgnoreCase))
                .Select(p => new PassiveItemView.Dto(p) { Selected = side.Contains(p.Id) })
        );
    }

    private void OnPassiveSelect(PassiveItemView.Dto passive)
    {
        var side = SideList(Saved);
        var id = passive.PassiveDefinition.Id;
        // Selected is read as the state after the click: set means add, unset means remove. The
        // Contains check keeps an id from being stored twice.
        if (passive.Selected)
        {
            if (!side.Contains(id))
                side.Add(id);
        }
        else
            side.Remove(id);
        _savedPassives.Save();
    }

    public void DeselectAllPassives()
    {
        SideList(Saved).Clear();
        SetPassives();
    }

    /// <summary>Opens or closes the passive popup.</summary>
    public void TogglePassivePopup() => OnPassiveClick();

    private void OnPassiveClick()
    {
        // One handler both opens and closes, by inverting the panel's current state.
        _passivesScroll.Enabled = true;
        _goPassivePopupParent.SetActive(!_goPassivePopupParent.ActiveSelf);
    }

    /// <summary>
    /// Confirms the team and the side's passives. Every passive saved for the side goes into the battle, in database
    /// order, also one the passive filter hides at the moment.
    /// </summary>
    public void OnStart()
    {
        if (_args is not { } args)
            return;
        var saved = Saved;
        var side = SideList(saved);
        // The list must be built before the clear below, because a lazy query would then read an
        // emptied side. Saved ids 7, 3 and 9, with 3 before 7 in the database and 9 gone from it,
        // become 3 and 7.
        var chosen = _gameDatabase.All<SkillPassiveDefinition>().Where(p => side.Contains(p.Id)).ToList();
        side.Clear();
        side.AddRange(chosen.Select(p => p.Id));
        _savedPassives.Save();
        if (_useGlobalPassives.IsOn)
            args.SkillPassives = [.. chosen.Select(SkillPassiveMetaData.CreateFromDefinition)];
        args.UseCharPassives = _usCharPassives.IsOn;
        // Empty slots are passed on as nulls, so each position still tells the slot. This must
        // happen before CloseAsync, whose cleanup replaces the selected team.
        args.ChooseList = [.. _selected.Select(entry => entry?.Definition)];
        CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(OnStart));
    }

    public void OnBack()
    {
        // Only the team is emptied. Passives ticked in the meantime were saved at the click and
        // stay saved.
        if (_args is { } args)
            args.ChooseList = [];
        CloseAsync(ScreenAnimFlag.DisableAll).Forget(nameof(OnBack));
    }

    /// <summary>
    /// Looked up at each read; a missing definition gives null instead of throwing, and callers
    /// treat that as no limit.
    /// </summary>
    private MetaGlobalsDefinition? Globals => _gameDatabase.Once<MetaGlobalsDefinition>(throwOnNotFound: false);
}
