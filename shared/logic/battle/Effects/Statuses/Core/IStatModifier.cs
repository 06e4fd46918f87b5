namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A record that changes hero stats: the stat-modify status kind and the fixed passive modifiers. A hero's stat sums
/// ask every such record of its status collection.
/// </summary>
public interface IStatModifier
{
    /// <summary>Whether the record changes <paramref name="stat"/>, and by which coefficient and flat amount.</summary>
    bool IsModifyStat(CharacterStatType stat, out float power, out float addition);
}
