using Orlune.Assets.Configs;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Hero;

/// <summary>
/// The player's hero roster: every owned hero, then every playable hero not yet owned, as big cards in the stored
/// sort order and through an element filter. A card opens the hero screen, paging through the owned heroes shown;
/// a hero that only an upcoming banner brings says when it arrives instead.
/// </summary>
public sealed partial class HeroesScreen : UIScreen
{
    [FromLayout]
    private UIVirtualList<CharacterMetaBigView, CharacterMetaData> _heroesList = new();
    private LayoutElement _gridFit = null!;

    [FromLayout]
    private UITabs<SortModes> _sortMode = new();

    [FromLayout]
    private LocText _activeText = null!;

    [FromLayout]
    private LocText _totalText = null!;

    [FromLayout]
    private Button _btFilter = null!;

    [FromLayout]
    private TextLabel _filterText = null!;

    [FromLayout]
    private SceneObject _filterIcon = null!;

    [FromLayout]
    private SceneObject _selectedBg = null!;

    [FromLayout]
    private SceneObject _notSelectedBg = null!;

    private Color _selectedColor = new(0f, 0f, 0f, 1f);
    private Color _notSelectedColor = new(1f, 1f, 1f, 1f);

    // The stored mode is the one slot all hero lists share.
    private static Orlune.Pellar.LocalStorage.StoredProfileValue<SortModes> CurrentSortMode =>
        SortModesExtension.CurrentSortMode;
    private List<CharacterMetaData> _heroes = [];
    private readonly Dictionary<ElementDefinition, bool> _filterModel = [];
    private readonly SubscriptionSet _subscriptions = new();

    [Inject]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The heroes the roster shows now, in its order.</summary>
    public IReadOnlyList<CharacterMetaData> Heroes => _heroes;

    /// <summary>The element filter of this opening: each element and whether it is chosen.</summary>
    public IDictionary<ElementDefinition, bool> FilterModel => _filterModel;

    protected override void InitializeView() => _btFilter.Clicked += () => OnShowFilter().Forget(nameof(OnShowFilter));

    protected override Task OnOpenAsync()
    {
        _filterModel.Clear();
        foreach (var element in GameData.All<ElementDefinition>())
            _filterModel[element] = false;
        _filterIcon.SetActive(false);
        _filterText.Color = _notSelectedColor;
        _subscriptions.Open(set => set.OnChanged<Heroes>(UpdateHeroes, immediateCall: false));
        _heroesList.Setup(new CharacterMetaBigView.Params(OnEditHero, (_, hero) => IsHeroSummoned(hero), _ => true));
        _sortMode.Setup(SortModeSetup, OnChangeSelect);
        _sortMode.SetData(SortModesExtension.Modes);
        _sortMode.SetSelect(CurrentSortMode.Value);
        UpdateHeroes();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private Heroes? Module => MetaHostAccess.Module<Heroes>(_globalContext);

    /// <summary>Builds the shown list: owned and playable heroes, filtered by element and sorted by the stored mode.</summary>
    public void UpdateHeroes()
    {
        if (Module is not { } module)
            return;
        var all = module.AllHeroes.ToList();
        if (GameData.Once<CharactersDefinition>() is { } characters)
            all.AddRange(characters.PlayableCharacters);
        var definitions = all.Distinct().ToList();
        UpdateTitle(module.HeroesCount, definitions.Count);
        UpdateFilterButton();
        var chosen = _filterModel.Where(pair => pair.Value).Select(pair => pair.Key.ElementId).ToHashSet();
        var heroes = definitions
            .Select(definition =>
                module.GetHero(definition.Id) ?? new CharacterMetaData(definition, false, null, SceneSlotIndexType.Any)
            )
            .Where(hero => chosen.Count == 0 || chosen.Contains(hero.CharacterDefinition!.Element))
            .ToList();
        heroes.Sort(CurrentSortMode.Value, module);
        _heroes = heroes;
        _heroesList.SetData(_heroes, resetList: true);
        // A filter that leaves no hero keeps one row's room, for the list's empty look.
        _gridFit.PreferredHeight = FrameHeight(Math.Max(1, (_heroes.Count + Columns - 1) / Columns));
        _heroesList.RecursiveUpdateLayout();
        // A reset leaves the grid at its far end; a new order or filter starts at the first row.
        _heroesList.ScrollTo(1f);
    }

    public void UpdateTitle(int owned, int all)
    {
        _activeText.Text = '(' + (ILocString)owned.AsLocPretty();
        _totalText.Text = '/' + (ILocString)all.AsLocPretty();
    }

    public void UpdateFilterButton()
    {
        var active = _filterModel.Values.Any(selected => selected);
        _filterIcon.SetActive(active);
        _selectedBg.SetActive(active);
        _notSelectedBg.SetActive(!active);
        _filterText.Color = active ? _selectedColor : _notSelectedColor;
    }

    public void OnChangeSelect(SortModes chosen)
    {
        SetBtnTextColor(CurrentSortMode.Value, _notSelectedColor);
        CurrentSortMode.Value = chosen;
        SetBtnTextColor(chosen, _selectedColor);
        UpdateHeroes();
    }

    public void SetBtnTextColor(SortModes mode, Color color)
    {
        var index = _sortMode.FindIndex(view => Equals(view.Data, mode));
        if (index >= 0 && _sortMode.GetElement(index) is { } tab)
            tab.SetTextColor(color);
    }

    public void SetFilterTextColor(Color color) => _filterText.Color = color;

    public (ILocString Name, SpriteGuidHolder? Sprite) SortModeSetup(SortModes mode) =>
        (SortModesExtension.SortModesNames[mode], null);

    public bool IsHeroSummoned(CharacterMetaData hero) =>
        hero.CharacterDefinition is { } definition && Module?.IsExist(definition.Id) == true;

    /// <summary>Opens the hero screen for the tapped hero, unless an upcoming banner still holds it back.</summary>
    public void OnEditHero(int index, CharacterMetaData hero)
    {
        if (hero.CharacterDefinition is not { } definition || ShowPopupIfCharacterLocked(hero))
            return;
        var owned = _heroes.Where(IsHeroSummoned).Select(shown => shown.CharacterDefinition!).ToArray();
        ScreenManager
            .Screen<HeroScreen>()
            .Open(new HeroScreen.Args { Hero = definition, Heroes = owned }, ScreenAnimFlag.Default)
            .Forget(nameof(OnEditHero));
    }

    private bool ShowPopupIfCharacterLocked(CharacterMetaData hero)
    {
        if (IsHeroSummoned(hero) || MetaHostAccess.Module<GachaModule>(_globalContext) is not { } gacha)
            return false;
        var banner = gacha
            .GetLockedBanners()
            .Select(data => data.Definition)
            .FirstOrDefault(banner => banner?.PossibleChars.Contains(hero.CharacterDefinition!) == true);
        if (banner is null)
            return false;
        _systemDialog
            ?.ShowAsync(
                GlobalKeys.Locked,
                HeroKeys.LockedPopupText[banner.StartTime.ToString().AsLocString()],
                GlobalKeys.Ok
            )
            .Forget(nameof(ShowPopupIfCharacterLocked));
        return true;
    }

    /// <summary>Opens the element filter over the roster and shows the list again when it closes.</summary>
    public async Task OnShowFilter()
    {
        await ScreenManager
            .Screen<HeroesFilterScreen>()
            .OpenAndWait(new HeroesFilterScreen.Args(_filterModel), ScreenAnimFlag.Default);
        UpdateHeroes();
    }
}
