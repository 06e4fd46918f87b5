/*
 * Binds a top-bar panel to one battle entity at a time and redraws it from that entity's component
 * listeners. Wire and its two companions supply the parts, and Show then subscribes the view and
 * draws the values the entity already has. From then on the listener callbacks pass health,
 * statuses and their predictions to the child views. Clean undoes the subscriptions, and Show
 * calls it first, so the view follows at most one boss through _bossEntity. A tap goes through
 * OnTap, which needs both the stored context and a live boss.
 */
using Orlune.Localization;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.Effects.Statuses;

namespace Quellmark.Client.Battle.Screen;

/// <summary>
/// The boss of the wave under way, in the top bar: its tile, health and barrier with the changes the planned
/// cards would make, and "Defeated" once it has fallen.
/// </summary>
public sealed class BossView
    : SceneComponent,
        IHealthCurrentListener,
        ICharacterStatusesListener,
        ICharacterPredictStatusesListener,
        IHealthPredictListener
{
    private Button? _button;
    private SceneObject? _defeatedText;
    private HealthBar? _healthBar;
    private BarrierView? _barrierView;
    private PredictView? _healthPredictView;
    private PredictView? _barrierPredictView;
    private CharacterMetaSmallView? _bossView;
    private SceneObject? _counterText;
    private LocText? _levelText;
    /// <summary>
    /// Empty until WirePassives is called, so the loop in Show and PassivesShown work without any
    /// cells.
    /// </summary>
    private CharacterHelperPassiveView[] _passivesList = [];

    private BattleContext? _battleContext;
    /// <summary>
    /// The entity whose listeners this view is registered on; null before Show and after Clean.
    /// Clean needs it to unsubscribe, so assign a new one only after Clean has run.
    /// </summary>
    private BattleEntity? _bossEntity;

    public void Wire(
        Button? button,
        SceneObject? defeatedText,
        HealthBar healthBar,
        BarrierView? barrierView,
        PredictView? healthPredictView,
        PredictView? barrierPredictView,
        CharacterMetaSmallView? bossView,
        SceneObject? counterText
    )
    {
        // The handler is taken off the old button before the field changes, so wiring again
        // neither leaves the old button live nor makes one press count twice.
        _button?.Clicked -= OnTap;
        _button = button;
        _button?.Clicked += OnTap;
        _defeatedText = defeatedText;
        _healthBar = healthBar;
        _barrierView = barrierView;
        _healthPredictView = healthPredictView;
        _barrierPredictView = barrierPredictView;
        _bossView = bossView;
        _counterText = counterText;
    }

    /// <summary>The label that shows the boss's level where its tile is too small to show its own.</summary>
    public void WireLevel(LocText level) => _levelText = level;

    /// <summary>The cells of the boss's passives, in order.</summary>
    public void WirePassives(CharacterHelperPassiveView[] cells) => _passivesList = cells;

    /// <summary>The passives the panel shows, in order.</summary>
    public IReadOnlyList<SkillPassiveDefinition> PassivesShown =>
        [
            .. _passivesList
                .Where(cell => cell.SceneObject.ActiveSelf && cell.Passive is not null)
                .Select(cell => cell.Passive!),
        ];

    /// <summary>The boss shown now, or none.</summary>
    public BattleEntity? Boss => _bossEntity;

    /// <summary>Pressed on the panel; the screen decides what a tap may open.</summary>
    public Button? Button => _button;

    public BattleContext? Context
    {
        get => _battleContext;
        set => _battleContext = value;
    }

    public void Initialize(BattleContext context) => _battleContext = context;

    /// <summary>
    /// Switches the panel to the given boss: drops the old subscriptions, fills the cells and tile,
    /// then subscribes and draws the current values.
    /// </summary>
    public void Show(BattleEntity boss)
    {
        // This must come before _bossEntity is replaced, because Clean unsubscribes from whatever
        // entity that field holds.
        Clean();
        _bossEntity = boss;
        SceneObject.SetActive(true);
        _counterText?.SetActive(false);
        // OfType drops null definitions and those of other kinds, so the remaining passives close
        // up and fill the cells without gaps.
        var passives = boss.hasCharacterData
            ? boss
                .characterData.Value.Passives.List.Select(passive => passive.PassiveDefinition)
                .OfType<SkillPassiveDefinition>()
                .ToList()
            : [];
        // Runs over the cells, not the passives: with four cells and two passives, cells 0 and 1
        // are filled and cells 2 and 3 get null, which clears what an earlier boss left. Passives
        // beyond the last cell are not shown.
        for (var i = 0; i < _passivesList.Length; i++)
            _passivesList[i].SetData(i < passives.Count ? (passives[i], false) : null);
        if (boss.hasCharacterData)
        {
            _bossView?.SetData(boss.characterData.Value.Character, 0);
            if (boss.characterData.Value.Character is { } hero)
                _levelText?.Text = CharacterMetaSmallView.LevelText(hero);
        }
        boss.AddHealthCurrentListener(this);
        boss.AddCharacterStatusesListener(this);
        boss.AddHealthPredictListener(this);
        boss.AddCharacterPredictStatusesListener(this);
        // Listeners report later changes, so the present health and statuses are pushed through
        // the same handlers by hand to draw the panel at once.
        if (boss.hasHealthCurrent)
            OnHealthCurrent(boss, boss.healthCurrent.Value);
        if (boss.hasCharacterStatuses)
            RefreshEffectsView(boss.characterStatuses.Value);
    }

    /// <summary>
    /// Only switches the object off; the subscriptions stay until Clean.
    /// </summary>
    public void Hide() => SceneObject.SetActive(false);

    /// <summary>A tap on the panel opens the boss's information while the player may play.</summary>
    public void OnTap()
    {
        // After Clean the boss is null and the tap does nothing, even though the context is kept.
        if (_battleContext is { } context && _bossEntity is { IsEnabled: true, hasCharacterData: true } boss)
            CharacterHelperScreen.TryOpen(context, boss.characterData.Value);
    }

    /// <summary>
    /// Unsubscribes from the current boss and forgets it. Calling it with no boss, or twice in a
    /// row, does nothing more.
    /// </summary>
    public void Clean()
    {
        // An entity that is no longer enabled is left untouched and only the reference is dropped;
        // on a live one each removal first checks that the listener component is there.
        if (_bossEntity is { IsEnabled: true } boss)
        {
            if (boss.hasHealthCurrentListener)
                boss.RemoveHealthCurrentListener(this);
            if (boss.hasCharacterStatusesListener)
                boss.RemoveCharacterStatusesListener(this);
            if (boss.hasHealthPredictListener)
                boss.RemoveHealthPredictListener(this);
            if (boss.hasCharacterPredictStatusesListener)
                boss.RemoveCharacterPredictStatusesListener(this);
        }
        _bossEntity = null;
    }

    public void SetHealth(int current, int max) => _healthBar?.Set(current, max);

    public void RefreshEffectsView(StatusCollectionData statuses) => _barrierView?.Refresh(statuses);

    /// <summary>
    /// Also called directly by Show for the first drawing, so it must not rely on a change having
    /// happened.
    /// </summary>
    public void OnHealthCurrent(BattleEntity entity, int value)
    {
        // Without a maximum the value stands in for it, so 300 health is drawn as 300 of 300, a
        // full bar.
        SetHealth(value, entity.hasHealthMax ? entity.healthMax.Value : value);
        // The text follows the character's IsAlive, not the health number, and stays hidden for an
        // entity without character data.
        _defeatedText?.SetActive(entity.hasCharacterData && !entity.characterData.Value.IsAlive);
    }

    public void OnCharacterStatuses(BattleEntity entity, StatusCollectionData value) => RefreshEffectsView(value);

    /// <summary>
    /// Draws the predicted health against the same maximum as the real bar, with the same fallback
    /// to the value itself.
    /// </summary>
    public void OnHealthPredict(BattleEntity entity, int value) =>
        _healthPredictView?.Refresh(value, entity.hasHealthMax ? entity.healthMax.Value : value, false);

    public void OnCharacterPredictStatuses(BattleEntity entity, StatusCollectionData? value)
    {
        // A predicted barrier is drawn relative to the current one, so without current statuses
        // there is nothing to compare with.
        if (!entity.hasCharacterStatuses)
            return;
        // The current barrier is redrawn first, then the prediction is given both states; a null
        // prediction is passed on as it is.
        RefreshEffectsView(entity.characterStatuses.Value);
        _barrierPredictView?.RefreshBarrier(entity.characterStatuses.Value, value);
    }
}
