using Orlune.Configs.Core;

namespace Shared.Definitions.Core;

/// <summary>
/// An action the client runs when a game event with one of its trigger bits fires and its condition holds;
/// a processor registered for the concrete kind carries it out.
/// </summary>
public abstract class TriggeredGameActionBaseDefinition : GameItemBase, ITriggeredGameAction
{
    private GameEventTrigger _trigger;
    private MetaConditionContainer? _activateCondition;

    public GameEventTrigger Trigger => _trigger;
    public MetaConditionContainer? ActivateCondition => _activateCondition;

    /// <summary>Whether the action may run on <paramref name="fired"/>: some trigger bit is shared.</summary>
    public bool RunsOn(GameEventTrigger fired) => (_trigger & fired) != 0;
}
