using Orlune.Serialization;

namespace Shared.Definitions.Mastery;

/// <summary>A hero's mastery progress: the number of unlocked levels of each node of its tree.</summary>
[XSerializable("C845C57D-1E60-4A82-9227-F3834F0181B9")]
public sealed partial class MasteryProgressData : IXSerializable
{
    [XData]
    private int[]? _unlockedLvls;

    public MasteryProgressData() { }

    public MasteryProgressData(MasteryDefinition definition) => _unlockedLvls = new int[definition.Nodes.Count];

    /// <summary>Takes the array itself, not a copy.</summary>
    public MasteryProgressData(int[] progress) => _unlockedLvls = progress;

    public int[]? UnlockedLvls => _unlockedLvls;

    public int Upgrades => _unlockedLvls?.Sum() ?? 0;

    /// <summary>
    /// A new progress in which one node has one level more; this one is left as it is. A node that a progress
    /// stored before its tree grew has no entry for gets one.
    /// </summary>
    public MasteryProgressData GetProgressWithLevelUpgraded(int nodeIndex)
    {
        var stored = _unlockedLvls ?? [];
        var copy = new int[Math.Max(stored.Length, nodeIndex + 1)];
        stored.CopyTo(copy, 0);
        copy[nodeIndex]++;
        return new MasteryProgressData(copy);
    }

    /// <summary>Every node at its last level.</summary>
    public static MasteryProgressData? CreateFullProgressData(MasteryDefinition? definition) =>
        definition is null
            ? null
            : new MasteryProgressData([.. definition.Nodes.Select(node => node.StatCountsByLvl.Count)]);

    /// <summary>The tree after its first <paramref name="level"/> steps, taken in the tree's order.</summary>
    public static MasteryProgressData? CreateChosenLevelProgressData(MasteryDefinition? definition, int level)
    {
        if (definition is null)
            return null;
        var progress = new int[definition.Nodes.Count];
        var orders = definition.TreeDefinition?.OrderDefinition?.OrderDatas ?? [];
        for (var i = 0; i < orders.Count && i < progress.Length; i++)
            progress[i] += orders[i].Order.Count(step => step <= level);
        return new MasteryProgressData(progress);
    }
}
