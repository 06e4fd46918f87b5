using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Ability;
using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The side's ability button on the battle table: ready, waiting out its cooldown, or barred while cards lie on
/// the table (a tap then takes them back). A tap starts the ability, the back and cancel buttons leave its target
/// picking, a long press shows its tooltip, and a ring pulses on the player's turns while it is ready.
/// </summary>
public sealed partial class AbilityBattleView
    : SceneComponent,
        IAbilityTurnListener,
        IAbilityUseActiveListener,
        IAnyCurrentSlotListener,
        IHandCardsCountListener,
        ITurnActiveListener
{
    private const float PulseWait = 0.1f;
    private const float PoofSeconds = 1.95f;

    private AbilityView? _abilityView;
    private LocText? _cooldownText;
    private Button? _backButton;
    private Button? _cancelButton;
    private RectTransform? _alternativeRect;
    private RectTransform? _mainRect;
    private SceneObject? _pulseVFX;
    private SceneObject? _poofVFX;
    private SoundRef? _dropCardStartSound;
    private SoundRef? _dropCardCancelSound;

    [Inject(Optional = true)]
    private ISoundService? _sound = null;

    private bool _wasCooldown;
    private bool _activatePulseVfx;
    private GlobalContext? _globalContext;
    private BattleContext? _battleContext;
    private IAbilityHud? _battleScreen;
    private AbilityState _currentState;
    private AbilityData? _currentAbility;
    private CancellationTokenSource? _effectCts;

    /// <summary>Where the ability's tooltip points while it is looked at.</summary>
    public RectTransform? MainRect => _mainRect;

    /// <summary>Where the ability's tooltip points while the ability is being used.</summary>
    public RectTransform? AlternativeRect => _alternativeRect;

    public AbilityState CurrentState => _currentState;

    public AbilityView? Icon => _abilityView;

    public LocText? CooldownText => _cooldownText;

    public Button? BackButton => _backButton;

    public Button? CancelButton => _cancelButton;

    public bool IsListenerActive => true;

    public void Initialize(BattleContext battleContext, GlobalContext globalContext)
    {
        _battleContext = battleContext;
        _globalContext = globalContext;
        _battleScreen = SceneObject.GetComponentInParent<IAbilityHud>(includeInactive: true);
        SceneObject.SetActive(IsAvailable(battleContext, globalContext));
        battleContext.abilityUseActiveEntity?.AddAbilityUseActiveListener(this);
        battleContext.currentSlotEntity?.AddAnyCurrentSlotListener(this);
        battleContext.abilityTurnEntity?.AddAbilityTurnListener(this);
        battleContext.turnActiveEntity?.AddTurnActiveListener(this);
        if (_abilityView is { } icon)
        {
            icon.Tapped -= OnUse;
            icon.Tapped += OnUse;
            icon.LongTappedBegin -= OnLongTapBegin;
            icon.LongTappedBegin += OnLongTapBegin;
            icon.LongTappedEnd -= OnLongTapEnd;
            icon.LongTappedEnd += OnLongTapEnd;
        }
        if (_backButton is { } back)
        {
            back.Clicked -= OnCancel;
            back.Clicked += OnCancel;
        }
        if (_cancelButton is { } cancel)
        {
            cancel.Clicked -= OnCancel;
            cancel.Clicked += OnCancel;
        }
        Refresh();
    }

    /// <summary>The button is there only where the battle's rules have abilities and the regime allows them.</summary>
    public static bool IsAvailable(BattleContext battle, GlobalContext global)
    {
        var globals = battle.hasGameDatabase
            ? battle.gameDatabase.Value.Once<BattleGlobalsDefinition>(throwOnNotFound: false)
            : null;
        if (globals is null || !globals.IsFeature(BattleFeatures.Ability))
            return false;
        if (!global.hasRegime || global.regime.Value is not { } regime)
            return false;
        return (globals.AbilityRegimes & regime.RegimeType.ToFlag()) != 0;
    }

    /// <summary>Shows the side's ability, ready or cooling down, as the table is set up for a turn.</summary>
    public void SetAbility(AbilityData ability, AbilityState state)
    {
        _currentAbility = ability;
        _currentState = state;
        if (ability.Definition is { } definition)
            _abilityView?.SetAbility(definition, state);
        _abilityView?.SceneObject.SetActive(true);
        _cooldownText?.SceneObject.SetActive(state == AbilityState.Cooldown);
        UpdateCooldownText();
    }

    /// <summary>Hides the button's parts for a side without an ability.</summary>
    public void DeactivateAbilityView()
    {
        _currentAbility = null;
        _abilityView?.SceneObject.SetActive(false);
        _cooldownText?.SceneObject.SetActive(false);
        _backButton?.SceneObject.SetActive(false);
        _cancelButton?.SceneObject.SetActive(false);
        _pulseVFX?.SetActive(false);
    }

    /// <summary>Redraws the button from the turns left, the table's next slot and whether the ability is aimed.</summary>
    public void Refresh()
    {
        if (_currentAbility?.Definition is not { } definition || _battleContext is not { } battle)
            return;
        var turns = Turns(battle);
        var slot = battle.hasCurrentSlot ? battle.currentSlot.Value : 0;
        var using_ = battle.hasAbilityUseActive && battle.abilityUseActive.Value;
        _currentState = StateFor(turns, slot);
        _abilityView?.SetAbility(definition, _currentState);
        _backButton?.SceneObject.SetActive(using_);
        _cancelButton?.SceneObject.SetActive(using_);
        _abilityView?.SetActivated(using_);
        _cooldownText?.SceneObject.SetActive(turns > 0);
        _activatePulseVfx = slot == 0 && turns <= 0 && !using_;
        UpdateCooldownText();
    }

    /// <summary>Cooling down while turns are left; barred by the cards once the table holds some; ready otherwise.</summary>
    public static AbilityState StateFor(int turns, int slot) =>
        turns > 0 ? AbilityState.Cooldown
        : slot != 0 ? AbilityState.LockedBySkills
        : AbilityState.Active;

    public void UpdateCooldownText()
    {
        if (_cooldownText is null || _battleContext is not { } battle)
            return;
        _cooldownText.SetRawText(Turns(battle).AsLocPretty().ToString()!);
    }

    public void Clean()
    {
        _effectCts?.Cancel();
        _effectCts?.Dispose();
        _effectCts = null;
        if (_battleContext is not { } battle)
            return;
        if (battle.abilityUseActiveEntity is { hasAbilityUseActiveListener: true } active)
            active.RemoveAbilityUseActiveListener(this);
        if (battle.currentSlotEntity is { hasAnyCurrentSlotListener: true } slot)
            slot.RemoveAnyCurrentSlotListener(this);
        if (battle.abilityTurnEntity is { hasAbilityTurnListener: true } turn)
            turn.RemoveAbilityTurnListener(this);
        if (battle.turnActiveEntity is { hasTurnActiveListener: true } turnActive)
            turnActive.RemoveTurnActiveListener(this);
        _battleContext = null;
        _currentAbility = null;
    }

    public void OnAbilityTurn(BattleEntity entity, int value) => Refresh();

    public void OnAbilityUseActive(BattleEntity entity, bool value) => Refresh();

    public void OnAnyCurrentSlot(BattleEntity entity, int value) => Refresh();

    public void OnHandCardsCount(BattleEntity entity, int value) { }

    public void OnTurnActive(BattleEntity entity, bool value)
    {
        if (!value || _battleContext is not { hasCurrentFractionId: true } battle)
            return;
        if (!battle.IsPrimaryFraction(battle.currentFractionId.Value))
            return;
        _effectCts?.Cancel();
        _effectCts?.Dispose();
        _effectCts = new CancellationTokenSource();
        ReadyEffect(Turns(battle) > 0, _effectCts.Token).Forget(nameof(ReadyEffect));
    }

    /// <summary>The icon's tap: starts a ready ability, or takes the table's cards back when they bar it.</summary>
    public void OnUse()
    {
        if (_battleContext is not { } battle || _currentAbility is not { } ability)
            return;
        switch (_currentState)
        {
            case AbilityState.Active:
                AutoBattleOff(battle);
                battle.AbilityUse(_battleScreen);
                if (ability.Definition?.AbilityLogic == AbilityLogic.DropCard)
                    ScreenSounds.Play(_sound, _dropCardStartSound, this, "Play drop card start sound on object ");
                break;
            case AbilityState.LockedBySkills:
                battle.RevertCards();
                _battleScreen?.ShowAbilityMessage(BattleKeys.AbilityTapAgain);
                AutoBattleOff(battle);
                break;
        }
    }

    /// <summary>The back and cancel buttons: leaves the ability's target picking.</summary>
    public void OnCancel()
    {
        if (_battleContext is not { } battle)
            return;
        battle.AbilityUseCancel();
        if (_currentAbility?.Definition?.AbilityLogic == AbilityLogic.DropCard)
            ScreenSounds.Play(_sound, _dropCardCancelSound, this, "Play drop card cancel sound on object ");
    }

    protected override void OnDestroyed() => Clean();

    private void OnLongTapBegin()
    {
        if (_currentAbility is { } ability)
            _battleScreen?.ShowAbilityTooltip(ability, onUse: false);
    }

    private void OnLongTapEnd() => _battleScreen?.CloseAbilityTooltip();

    private void AutoBattleOff(BattleContext battle)
    {
        battle.ReplaceIsAutoBattle(false);
        _globalContext?.ReplaceAiAutoBattle(false);
    }

    private static int Turns(BattleContext battle) => battle.hasAbilityTurn ? battle.abilityTurn.Value : 0;

    // Once the cooldown has run out the icon bursts at the next turn of the player; the ring pulses while ready.
    private async Task ReadyEffect(bool cooldown, CancellationToken token)
    {
        try
        {
            _pulseVFX?.SetActive(false);
            await Frame.Delay(PulseWait, TimeKind.Scaled, token);
            if (_wasCooldown && !cooldown && _poofVFX is { } poof)
            {
                // A battle left or a turn begun during the burst cuts it short, and takes it away with it.
                poof.SetActive(true);
                try
                {
                    await Frame.Delay(PoofSeconds, TimeKind.Scaled, token);
                }
                finally
                {
                    poof.SetActive(false);
                }
            }
            await Frame.Delay(PulseWait, TimeKind.Scaled, token);
            _pulseVFX?.SetActive(_activatePulseVfx);
            _wasCooldown = cooldown;
        }
        catch (OperationCanceledException) { }
    }
}
