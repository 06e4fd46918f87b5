/*
 * Holds a list of stats with a direction for each, answers whether a given stat is among them, and
 * prints the list after the base text.
 */
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>Raises or lowers the listed stats of its bearer.</summary>
[ItemDescription("Modifies the bearer's stats")]
public sealed class StatModifyStatusDefinition : StatusTagDefinition, IStatModifyStatus
{
    private StatusEffectType _effect = StatusEffectType.Positive;
    private StatModifyType[]? _stats;

    public StatusEffectType Effect => _effect;

    public IReadOnlyList<StatModifyType> Stats => _stats ?? [];

    /// <summary>
    /// On false, type is still Increase, so it means nothing without the result.
    /// </summary>
    public bool IsModifyStat(CharacterStatType stat, out ModifyType type) =>
        StatModifyType.IsModifyStat(_stats, stat, out type);

    public override string ToString() => $"{base.ToString()} {string.Join(",", Stats)}";
}
