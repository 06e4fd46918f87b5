using Ordered = Orlune.Core.Collections;

namespace Shared.Definitions.Battle;

/// <summary>A value per stat kind, in the order the content lists them.</summary>
public sealed class CharacterCoefMap<T>
    where T : struct
{
    private Ordered.OrderedDictionary<CharacterStatType, T> _map = new();

    public IEnumerable<CharacterStatType> Keys => _map.Keys;

    public bool HasKey(CharacterStatType stat) => _map.ContainsKey(stat);

    /// <summary>The value of the stat; a stat that is not in the map fails, so callers ask first where it may be missing.</summary>
    public T GetValue(CharacterStatType stat) =>
        _map.TryGetValue(stat, out var value)
            ? value
            : throw new KeyNotFoundException($"The stat map has no value for {stat}");
}
