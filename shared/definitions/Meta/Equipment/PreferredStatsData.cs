namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// Steers the additional stats of generated pieces towards wanted shares: the types that still lack their share
/// come first.
/// </summary>
public sealed class PreferredStatsData
{
    private readonly PreferredStatData[] _statsData;

    /// <summary>Keeps the first entry of each stat type, in order of first appearance.</summary>
    public PreferredStatsData(IEnumerable<PreferredStatData>? stats) =>
        _statsData = stats is null ? [] : [.. stats.GroupBy(stat => stat.StatType).Select(group => group.First())];

    /// <summary>
    /// The entries with a wanted share first, and among them those used less than their share; ties keep the
    /// stored order.
    /// </summary>
    public IEnumerable<PreferredStatData> StatsData
    {
        get
        {
            if (_statsData.Length == 0)
                return [];
            var total = (float)Math.Max(1, _statsData.Sum(stat => stat.CurrUsages));
            return _statsData
                .OrderByDescending(stat => stat.PendingFrac > 0f)
                .ThenByDescending(stat => stat.CurrUsages / total < stat.PendingFrac);
        }
    }

    public void AddUsage(EquipmentStatType type, int count)
    {
        var stat = Array.Find(_statsData, entry => entry.StatType == type);
        if (stat is not null)
            stat.CurrUsages += count;
    }

    public void Reset()
    {
        foreach (var stat in _statsData)
            stat.CurrUsages = 0;
    }
}
