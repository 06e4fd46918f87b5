/*
 * Shows a card for each ability in the game data and lets the player make an earned one the
 * regime's choice. SetupScreen stores the arguments, InitializeView builds the ordered ability
 * list, and OnOpenAsync joins the two into card data. One index addresses _allAbilities,
 * _abilitiesMetaData and _abilityBackgrounds alike, so their order must stay the same.
 * _selectedIndex is the card being looked at, while _chosenIndex is the card that counts as the
 * regime's choice. ActivateAbility moves the choice on screen at once, and ActivateAbilityAsync
 * sends it and puts the old one back on an error.
 */
using System.Globalization;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Badges;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Ability;

/// <summary>
/// The popup of every battle ability, earned or not: its description, cooldowns and the mission that earns it,
/// where the player makes one the ability of a regime.
/// </summary>
public sealed partial class AbilityChoiceScreen : UIScreen, IUIScreenSetup<AbilityChoiceScreen.Args>
{
    /// <summary>The regime being chosen for, its chosen ability, and the abilities the player has earned.</summary>
    public sealed class Args(
        RegimeType regime,
        AbilityCoreDefinition? chosenAbility,
        AbilityCoreDefinition[]? unlockedAbilities
    ) : IScreenArgs
    {
        public RegimeType Regime { get; } = regime;

        /// <summary>
        /// Settable because the screen writes a new choice here before the server answers, and
        /// restores the old one on an error.
        /// </summary>
        public AbilityCoreDefinition? ChosenAbility { get; set; } = chosenAbility;

        /// <summary>
        /// Null counts as none earned, which makes every card Locked.
        /// </summary>
        public AbilityCoreDefinition[]? UnlockedAbilities { get; } = unlockedAbilities;
    }

    [FromLayout]
    private SceneObject[] _abilityBackgrounds = [];

    [FromLayout]
    private UISimpleList<AbilityMetaView, AbilityMetaViewData> _abilities = new();

    [FromLayout]
    private LocText _abilityDescription = null!;

    [FromLayout]
    private LocText _cooldownText = null!;

    [FromLayout]
    private LocText _cooldownOnStartText = null!;

    [FromLayout]
    private LocText _abilityActiveText = null!;

    [FromLayout]
    private Button _infoButton = null!;

    [FromLayout]
    private Button _activateButton = null!;

    [FromLayout]
    private BadgeView _badge = null!;

    /// <summary>
    /// Null between a close and the next SetupScreen. The instance also identifies one opening of
    /// the screen, which ActivateAbilityAsync checks after its wait.
    /// </summary>
    private Args? _args;
    private readonly List<AbilityMetaViewData> _abilitiesMetaData = [];
    private List<AbilityCoreDefinition> _allAbilities = [];
    private Dictionary<AbilityCoreDefinition, string> _unlockTitles = [];
    private int _chosenIndex;
    private int _selectedIndex;
    private AbilityCoreDefinition? _selectedAbility;
    /// <summary>
    /// Mission title of the first ability in unlock order; OnSelectCard compares against it to pick
    /// the wording of the unlock line.
    /// </summary>
    private string _firstUnlockMission = string.Empty;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>The title text of the mission that earns an ability; empty without one.</summary>
    public static string UnlockTitle(AbilityCoreDefinition ability) =>
        ability.UnlockCondition?.CampaignMission?.GetMissionLocTitle(out _, out _).ToString() ?? string.Empty;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    /// <summary>
    /// The abilities in the order of the titles of the missions that earn them, as the popup and the team's
    /// chooser both list them. Titles compare in one fixed culture and the sort is stable, so every machine lists
    /// them alike.
    /// </summary>
    public static List<AbilityCoreDefinition> InUnlockOrder(IEnumerable<AbilityCoreDefinition> abilities) =>
        [.. abilities.OrderBy(UnlockTitle, TitleOrder)];

    private static readonly StringComparer TitleOrder = StringComparer.Create(
        CultureInfo.InvariantCulture,
        ignoreCase: false
    );

    protected override void InitializeView()
    {
        // The order comes first: the title table and the first mission below are both read from
        // this list.
        _allAbilities = InUnlockOrder(GameData.All<AbilityCoreDefinition>());
        _unlockTitles = _allAbilities.ToDictionary(ability => ability, UnlockTitle);
        _firstUnlockMission = _allAbilities.Count == 0 ? string.Empty : _unlockTitles[_allAbilities[0]];
        // A mismatch is logged and the screen carries on. With 5 abilities and 4 backgrounds,
        // selecting index 4 switches all backgrounds off, as the loop in OnSelectCard runs over
        // the backgrounds only.
        if (_allAbilities.Count != _abilityBackgrounds.Length)
            AbilityLogger.LogError(
                $"View doesn't match data. Abilities count: {_allAbilities.Count}. Views count: {_abilityBackgrounds.Length}"
            );
        _activateButton.Clicked += ActivateAbility;
        _infoButton.Clicked += OpenInfoScreen;
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        var args = _args!;
        var chosenId = args.ChosenAbility?.Id;
        // Matched by Id. FindIndex gives -1 for an ability that is not in the list, and Math.Max
        // lifts that to 0, so the index is valid whenever there is at least one card.
        _chosenIndex = chosenId is null ? 0 : Math.Max(0, _allAbilities.FindIndex(ability => ability.Id == chosenId));
        // The list outlives a close, so without clearing it a second opening would add all the
        // cards again.
        _abilitiesMetaData.Clear();
        foreach (var ability in _allAbilities)
            _abilitiesMetaData.Add(
                new AbilityMetaViewData(
                    ability,
                    args.UnlockedAbilities?.Any(unlocked => unlocked.Id == ability.Id) == true
                        ? AbilityState.Active
                        : AbilityState.Locked
                )
            );
        _abilities.Setup(new AbilityMetaView.Params(OnSelectCard));
        _abilities.SetData(_abilitiesMetaData);
        _abilities.SetSelect(_chosenIndex);
        // With no cards, index 0 would be out of range below.
        if (_abilitiesMetaData.Count == 0)
            return;
        ViewBadge(_abilitiesMetaData[_chosenIndex]);
        OnSelectCard(_chosenIndex, _abilitiesMetaData[_chosenIndex]);
    }

    protected override Task OnCloseAsync()
    {
        // An answer that arrives after the close then no longer matches its arguments and leaves
        // the screen alone.
        _args = null;
        return base.OnCloseAsync();
    }

    /// <summary>
    /// Changes the selection but never the choice. With card 0 chosen, picking an earned card 2
    /// shows the activate button, picking a locked card 2 shows the mission that earns it, and
    /// picking an earned card 0 shows the "active" line without a button.
    /// </summary>
    public void OnSelectCard(int index, AbilityMetaViewData data)
    {
        _selectedIndex = index;
        _abilities.SetSelect(index);
        ViewBadge(data);
        for (var i = 0; i < _abilityBackgrounds.Length; i++)
            _abilityBackgrounds[i].SetActive(i == index);
        var ability = data.AbilityCoreDefinition;
        _abilityDescription.Text = ability.LocDesc;
        _cooldownText.Text = BattleKeys.Cooldown[Emphasised(ability.CooldownTurns)];
        _cooldownOnStartText.Text = BattleKeys.OnStartWait[Emphasised(ability.WaitTurnsFirstTeam)];
        _cooldownOnStartText.SceneObject.SetActive(ability.WaitTurnsFirstTeam > 0);
        var active = data.State == AbilityState.Active;
        // The state is tested as well as the index because _chosenIndex falls back to 0 when
        // nothing is chosen; a locked card 0 must not read as active.
        if (index != _chosenIndex || !active)
        {
            var mission = ability.UnlockCondition?.CampaignMission;
            // The call below is skipped when there is no mission, so both numbers need a starting
            // value.
            var chapter = -1;
            var number = -1;
            // The number comes out first and the chapter second, the reverse of the pair below:
            // mission 3 of chapter 2 gives (2, 3).
            mission?.GetMissionLocTitle(out number, out chapter);
            var place = NumberKeys.RelativelyDot[(chapter.AsLocPretty(), number.AsLocPretty())];
            // Abilities whose mission title equals the first one get the "feature" wording, the
            // others the "ability" wording. The text is also set for an earned card, where it
            // stays hidden.
            _abilityActiveText.Text =
                _unlockTitles.GetValueOrDefault(ability) == _firstUnlockMission
                    ? BattleKeys.UnlockFeature[place]
                    : BattleKeys.UnlockAbility[place];
            _abilityActiveText.SceneObject.SetActive(!active);
            _activateButton.SceneObject.SetActive(active);
        }
        else
        {
            _abilityActiveText.Text = BattleKeys.AbilityActive;
            _abilityActiveText.SceneObject.SetActive(true);
            _activateButton.SceneObject.SetActive(false);
        }
        _selectedAbility = ability;
    }

    public void ActivateAbility()
    {
        if (_args is null || _selectedAbility is null)
            return;
        // Taken before the two assignments below, since these are the values a refusal has to
        // restore.
        var previous = (_args.ChosenAbility, _chosenIndex);
        _args.ChosenAbility = _selectedAbility;
        _chosenIndex = _selectedIndex;
        _abilities.SetSelect(_chosenIndex);
        // Selected and chosen index are now equal, so this redraw replaces the button with the
        // "active" line.
        OnSelectCard(_chosenIndex, _abilitiesMetaData[_chosenIndex]);
        ActivateAbilityAsync(previous.ChosenAbility, previous._chosenIndex).Forget(nameof(ActivateAbilityAsync));
    }

    /// <summary>
    /// Sends the choice; when the server refuses it, the previous choice comes back, so that the card does not
    /// read "Active" for an ability the regime does not have.
    /// </summary>
    public async Task ActivateAbilityAsync(AbilityCoreDefinition? previousAbility, int previousIndex)
    {
        if (IsLocked || _args is not { } args)
            return;
        var chosen = _selectedAbility;
        // Kept from before the wait, so that a refusal redraws the card that was sent even if
        // another has been picked since.
        var selected = _selectedIndex;
        using (Lock())
        {
            var result = await new AbilityModule.SetChosenAbility
            {
                ChosenAbility = chosen,
                Regime = args.Regime,
            }.Sent();
            // Success needs no more work, as the screen already shows the choice. Other arguments
            // mean the screen was closed or set up again, and the old answer must not change the
            // new state.
            if (!result.IsError || !ReferenceEquals(_args, args))
                return;
            args.ChosenAbility = previousAbility;
            _chosenIndex = previousIndex;
            // The choice is restored first, so this redraw offers the button again: with 0 chosen
            // and 2 refused, card 2 stays selected and can be activated once more.
            if (selected < _abilitiesMetaData.Count)
                OnSelectCard(selected, _abilitiesMetaData[selected]);
        }
    }

    public void OpenInfoScreen() =>
        ScreenManager.Screen<AbilityChoiceInfoScreen>().Open().Forget(nameof(OpenInfoScreen));

    private void ViewBadge(AbilityMetaViewData data)
    {
        // The same number AbilityMetaView gives the badge of its card, so both badges stand for
        // one ability.
        _badge.SetId((int)data.AbilityCoreDefinition.Id);
        _badge.View(false);
    }

    // "3 turns" in the bold white style the cooldown lines set their numbers in.
    private static ILocString Emphasised(int turns) =>
        ("<style=White Bold>" + BattleKeys.Turns[turns] + "</style>").AsLocString();
}
