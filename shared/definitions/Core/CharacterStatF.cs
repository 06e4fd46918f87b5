using Orlune.Configs.Sheets.Serialize;

namespace Shared.Definitions.Core;

/// <summary>A fractional stat curve of a hero, such as crit chance; read like <see cref="CharacterStat"/> in single precision.</summary>
[Serializable]
public sealed class CharacterStatF
{
    private float _base;

    // The sheet leaves out the entry of level 1, which no formula reads.
    [ShtSkipFirstCount(1)]
    private float[] _lvl = [];
    private float[] _star = [];
    private float[] _awakening = [];

    public float Base => _base;
    public int TotalLevels => _lvl?.Length ?? 0;
    public int TotalStars => _star?.Length ?? 0;
    public int TotalAwakening => _awakening?.Length ?? 0;

    public float GetValue(int level, int stars, int awakening)
    {
        var value = level >= 2 ? StatTables.Clamped(_lvl, level - 1) : _base;
        value = StatTables.AddFirst(value, _star, stars);
        return StatTables.AddFirst(value, _awakening, awakening);
    }
}
