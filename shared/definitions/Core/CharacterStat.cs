using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Core;

/// <summary>An integer stat curve of a hero: a value at level 1, a value per level, and increments per star and per awakening.</summary>
[Serializable]
public sealed class CharacterStat
{
    private int _base;

    // The sheet leaves out the entry of level 1, which no formula reads.
    [ShtPreserveEmptyElements, ShtSkipFirstCount(1)]
    private int[] _lvl = [];

    [ShtPreserveEmptyElements]
    private int[] _star = [];

    [ShtPreserveEmptyElements]
    private int[] _awakening = [];

    public int Base => _base;
    public int TotalLevels => _lvl?.Length ?? 0;
    public int TotalStars => _star?.Length ?? 0;
    public int TotalAwakening => _awakening?.Length ?? 0;

    public int GetValue(int level, int stars, int awakening)
    {
        var value = level >= 2 ? StatTables.Clamped(_lvl, level - 1) : _base;
        value = StatTables.AddFirst(value, _star, stars);
        return StatTables.AddFirst(value, _awakening, awakening);
    }
}
