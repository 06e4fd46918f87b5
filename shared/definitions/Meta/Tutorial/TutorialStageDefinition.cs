using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>
/// A stage of the guided tutorial: its steps in order, the events and condition on which it starts, whether the
/// player's state is saved for a rollback, and whether it belongs to the main tutorial.
/// </summary>
public sealed class TutorialStageDefinition
    : GameItemBaseContainer<TutorialStepBaseDefinition>,
        IActivateCondition,
        ITriggeredGameAction
{
    private GameEventTrigger _trigger = GameEventTrigger.Never;
    private int _priority;

    [FormerName("_makeSnapShot")]
    private bool _makeSnapshot;
    private MetaConditionContainer _activateCondition = new();
    private bool _hideLoadingScreenOnEnter = true;
    private bool _hardTutorial = true;
    private InventoryItemStack[]? _skipRewards;

    /// <summary>The events on which the stage is a candidate: any shared bit will do.</summary>
    public GameEventTrigger Trigger => _trigger;

    /// <summary>The order among candidates, lowest first.</summary>
    public int Priority => _priority;

    public bool MakeSnapshot => _makeSnapshot;

    public MetaConditionContainer ActivateCondition => _activateCondition ?? new MetaConditionContainer();

    public bool HideLoadingScreenOnEnter => _hideLoadingScreenOnEnter;

    public bool HardTutorial => _hardTutorial;

    public IReadOnlyList<InventoryItemStack> SkipRewards => _skipRewards ?? InventoryItemStack.Empty;

    public IReadOnlyList<TutorialStepBaseDefinition> Steps => Elements;
}
