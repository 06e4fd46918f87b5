using Orlune.Configs.Content;
using Orlune.Core.Utils;

namespace Shared.Definitions.Meta.Bots;

/// <summary>
/// How a battle bot plays: its card-play strategy, the weight it gives each enemy slot, and the rule classes its
/// simulation runs, named by their full type names.
/// </summary>
public sealed class BattleAIStrategyDefinition : AIStrategyDefinition
{
    private BattleStrategyType _strategy = BattleStrategyType.Default;
    private Orlune.Core.Collections.OrderedDictionary<SceneSlotIndexType, float> _slotPriority = new();

    // Patterns the rule list was chosen from; only the authoring side reads them.
    private string[]? _wildcards;
    private string[]? _rules;

    [NotStored]
    private List<Type>? _typeInstances;

    public BattleStrategyType Strategy => _strategy;

    public Orlune.Core.Collections.OrderedDictionary<SceneSlotIndexType, float> SlotPriority => _slotPriority;

    public IReadOnlyList<string>? Wildcards => _wildcards;

    /// <summary>
    /// The rule classes, resolved once: a name that matches no type is left out, duplicates stay. Without a rule
    /// list the answer is null and is looked for again on the next call.
    /// </summary>
    public List<Type>? RulesTypes
    {
        get
        {
            if (_typeInstances is not null)
                return _typeInstances;
            if (_rules is null)
                return null;
            _typeInstances = [.. _rules.Select(TypeUtils.GetType).OfType<Type>()];
            return _typeInstances;
        }
    }
}
