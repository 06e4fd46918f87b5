using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The table of the battle screen: it owns the card layer and the preview of the next cards, forwards the
/// screen's calls to them, and darkens its background while an ability is aimed or the hand is sorted.
/// </summary>
public sealed partial class TableView : SceneComponent, IAbilityUseActiveListener
{
    private const float FadeSeconds = 0.1f;

    private CanvasGroup? _canvasGroup;
    private ICardsView? _cardsView;
    private INextCardsView? _nextCardsView;
    private RectTransform? _tableCardsTransform;
    private FadableImage? _background;
    private AbilityBattleView? _abilityPanel;
    private BattleContext? _battle;

    public void Wire(CanvasGroup canvasGroup, RectTransform tableCardsTransform, FadableImage background)
    {
        _canvasGroup = canvasGroup;
        _tableCardsTransform = tableCardsTransform;
        _background = background;
    }

    /// <summary>The card layer, once the table's template holds one.</summary>
    public ICardsView? CardsView =>
        _cardsView ??= SceneObject.GetComponentInChildren<ICardsView>(includeInactive: true);

    /// <summary>Where the ability's tooltip points while it is looked at.</summary>
    public RectTransform? AbilityRect => _abilityPanel?.MainRect;

    /// <summary>Where the ability's tooltip points while the ability is being aimed.</summary>
    public RectTransform? AbilityAlternativeRect => _abilityPanel?.AlternativeRect;

    public INextCardsView? NextCardsView =>
        _nextCardsView ??= SceneObject.GetComponentInChildren<INextCardsView>(includeInactive: true);

    public void Initialize(
        BattleContext battleContext,
        GlobalContext globalContext,
        IAnimationActorsStorage actorsStorage
    )
    {
        _battle = battleContext;
        battleContext.abilityUseActiveEntity?.AddAbilityUseActiveListener(this);
        if (CardsView is { } cards)
        {
            cards.Init(battleContext, globalContext, actorsStorage);
            cards.SortStart = OnSortStart;
            cards.SortEnd = OnSortEnd;
        }
        NextCardsView?.Init(battleContext, globalContext);
        _abilityPanel?.Initialize(battleContext, globalContext);
        SetActiveResetBtn(true);
        SetHoldersPosition(0f, 0f);
        // A mission that hides the drop-cards button takes the side's ability button away with it.
        if (battleContext.GetBattleScreenVisibility().HasFlag(ScreenHideFlags.BtDropCards))
            _abilityPanel?.SceneObject.SetActive(false);
    }

    public void Clean()
    {
        if (_battle?.abilityUseActiveEntity is { hasAbilityUseActiveListener: true } active)
            active.RemoveAbilityUseActiveListener(this);
        _battle = null;
        CardsView?.Clean();
        NextCardsView?.Clean();
        _abilityPanel?.Clean();
        SetHoldersPosition(0f, 0f);
    }

    /// <summary>Shows the side's ability, ready when no turn of its cooldown is left, or hides it for none.</summary>
    public void UpdateAbilityView(AbilityData? ability)
    {
        if (_abilityPanel is null)
            return;
        if (ability is { Definition: not null })
            _abilityPanel.SetAbility(
                ability,
                ability.CurrentCooldown < 1 ? Meta.Ability.AbilityState.Active : Meta.Ability.AbilityState.Cooldown
            );
        else
            _abilityPanel.DeactivateAbilityView();
    }

    public void SetHoldersPosition(float x, float y)
    {
        if (_tableCardsTransform is { } rect)
            rect.AnchoredPosition = new Vector2(x, y);
    }

    public void Fade(float alpha)
    {
        if (_canvasGroup is not { } group)
            return;
        Tweening.Kill(group);
        group.TweenAlpha(alpha, FadeSeconds);
    }

    public void ShowCards(FractionId fraction, bool withUpdate) => CardsView?.ShowCards(fraction, withUpdate);

    public void HideCards() => CardsView?.HideCards();

    public void SetCardsInteractable(FractionId fraction, bool value) =>
        CardsView?.SetCardsInteractable(fraction, value);

    public void SetActiveResetBtn(bool active) => CardsView?.SetActiveResetBtn(active);

    public void OnAbilityUseActive(BattleEntity entity, bool value) => FadeBackground(value);

    protected override void OnDestroyed()
    {
        if (_canvasGroup is { } group)
            Tweening.Kill(group);
        if (_cardsView is { } cards)
        {
            cards.SortStart = null;
            cards.SortEnd = null;
        }
    }

    private void OnSortStart() => FadeBackground(true);

    private void OnSortEnd() => FadeBackground(false);

    private void FadeBackground(bool shown)
    {
        if (_background is null)
            return;
        (shown ? _background.FadeInAsync() : _background.FadeOutAsync()).Forget(
            callingMethodName: nameof(FadeBackground)
        );
    }
}
