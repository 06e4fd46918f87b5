using Orlune.UI.Contracts;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Quellmark.Client.Meta.Ability;

/// <summary>
/// The ability of a team: the chosen one, stepped through the unlocked ones with the arrows, and a tap away from
/// the screen that chooses among all of them.
/// </summary>
public sealed partial class AbilityChoiceView : SceneComponent
{
    private AbilityView? _abilityView;
    private Button? _nextButton;
    private Button? _previousButton;
    private float _delayEnableAbilityView = 0.02f;
    private IScreenManager? _screenManager;
    private AbilityCoreDefinition[] _allAbilities = [];
    private AbilityCoreDefinition[] _unlockedAbilities = [];
    private AbilityCoreDefinition? _chosenAbility;
    private int _chosenAbilityIndex = -1;
    private RegimeType _regime;

    public AbilityCoreDefinition? ChosenAbility => _chosenAbility;

    [Inject]
    public void Construct(IScreenManager screenManager) => _screenManager = screenManager;

    protected override void OnCreated()
    {
        _abilityView?.SceneObject.SetActive(false);
        ShowAfterDelay().Forget(nameof(ShowAfterDelay));
    }

    protected override void OnEnabled()
    {
        if (_abilityView is not null)
            _abilityView.Tapped += OpenChoice;
        if (_nextButton is not null)
            _nextButton.Clicked += Next;
        if (_previousButton is not null)
            _previousButton.Clicked += Previous;
    }

    protected override void OnDisabled()
    {
        if (_abilityView is not null)
            _abilityView.Tapped -= OpenChoice;
        if (_nextButton is not null)
            _nextButton.Clicked -= Next;
        if (_previousButton is not null)
            _previousButton.Clicked -= Previous;
    }

    /// <summary>
    /// Shows the chooser where the battle globals let abilities fight in the regime and the screen allows it, and
    /// refreshes its choices unless a fight is starting: the choice being sent then must stay as it is.
    /// </summary>
    public void Refresh(
        RegimeType regime,
        bool allowed,
        bool starting,
        Shared.Logic.Meta.Modules.AbilityModule? abilities
    )
    {
        var globals = GameData.Once<BattleGlobalsDefinition>(throwOnNotFound: false);
        SceneObject.SetActive(
            allowed
                && globals is not null
                && globals.BattleFeatures.HasFlag(BattleFeatures.Ability)
                && globals.AbilityRegimes.HasFlag(regime.ToFlag())
        );
        if (starting || abilities is null)
            return;
        var all = AbilityChoiceScreen.InUnlockOrder(GameData.All<AbilityCoreDefinition>()).ToArray();
        SetData(all, abilities.GetUnlockedAbilities(), abilities.GetChosenAbility(regime), regime);
    }

    /// <summary>Stores the shown choice for the regime; a refused store is logged and the fight goes on.</summary>
    public async Task SendChosen(RegimeType regime)
    {
        if (_chosenAbility is not { } chosen)
            return;
        var answer = await new Shared.Logic.Meta.Modules.AbilityModule.SetChosenAbility
        {
            ChosenAbility = chosen,
            Regime = regime,
        }.Sent();
        if (answer.IsError)
            AbilityLogger.Logger.LogWarning("The chosen ability was not stored: " + answer.AsError.Message);
    }

    public void SetData(
        AbilityCoreDefinition[] allAbilities,
        AbilityCoreDefinition[] unlockedAbilities,
        AbilityCoreDefinition? chosenAbility,
        RegimeType regime
    )
    {
        _allAbilities = allAbilities;
        _unlockedAbilities = unlockedAbilities;
        _chosenAbility = chosenAbility;
        _regime = regime;
        var stepping = _unlockedAbilities.Length > 1;
        _nextButton?.SceneObject.SetActive(stepping);
        _previousButton?.SceneObject.SetActive(stepping);
        if (_chosenAbility is null && _unlockedAbilities.Length > 0)
            _chosenAbility = _unlockedAbilities[0];
        Redraw();
        var chosenId = _chosenAbility?.Id;
        _chosenAbilityIndex = chosenId is null ? -1 : Array.FindIndex(_unlockedAbilities, a => a.Id == chosenId);
    }

    /// <summary>Makes sure a shown ability icon takes its taps from <paramref name="controller"/>.</summary>
    public void JoinInput(Orlune.UI.Interactable.InteractionController controller)
    {
        if (_abilityView is { } view && view.SceneObject.ActiveInHierarchy)
            controller.AddInteractableView(view);
    }

    /// <summary>
    /// Turns a screen's pointer catcher on or off. The icon joins whichever catcher is active when it comes in, so
    /// one that came in while the screen's input was off joins this one once it is back on.
    /// </summary>
    public void SwitchInput(Orlune.UI.Interactable.InteractionController controller, bool enabled)
    {
        controller.Enabled = enabled;
        if (enabled)
            JoinInput(controller);
    }

    public void Next() => Step(+1);

    public void Previous() => Step(-1);

    private void Step(int by)
    {
        if (_chosenAbilityIndex == -1)
            return;
        var count = _unlockedAbilities.Length;
        _chosenAbilityIndex = ((_chosenAbilityIndex + by) % count + count) % count;
        _chosenAbility = _unlockedAbilities[_chosenAbilityIndex];
        Redraw();
    }

    private void Redraw()
    {
        if (_abilityView is null)
            return;
        if (_chosenAbility is not null)
            _abilityView.SetAbility(_chosenAbility, AbilityState.Active);
        else if (_allAbilities.Length > 0)
            _abilityView.SetAbility(_allAbilities[0], AbilityState.Locked);
    }

    private void OpenChoice()
    {
        if (_screenManager is null)
            return;
        _screenManager
            .Screen<AbilityChoiceScreen>()
            .Open(new AbilityChoiceScreen.Args(_regime, _chosenAbility, _unlockedAbilities), ScreenAnimFlag.Default)
            .Forget(nameof(OpenChoice));
    }

    private async Task ShowAfterDelay()
    {
        try
        {
            await Frame.Delay(_delayEnableAbilityView, cancellation: DestroyToken);
            _abilityView?.SceneObject.SetActive(true);
        }
        catch (OperationCanceledException) { }
    }
}
