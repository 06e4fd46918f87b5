using Orlune.Configs.Core;

namespace Shared.Definitions.Mastery;

/// <summary>A hero's mastery tree: the stat nodes and the tree that orders and prices their levels.</summary>
public sealed class MasteryDefinition : GameItemBase
{
    private MasteryTreeDefinition? _treeDefinition;
    private List<MasteryNodeStatData> _nodes = [];

    public MasteryTreeDefinition? TreeDefinition => _treeDefinition;

    public IReadOnlyList<MasteryNodeStatData> Nodes => _nodes ?? [];

    public int LevelsCount => Nodes.Sum(node => node.StatCountsByLvl.Count);

    /// <summary>
    /// The bonus of <paramref name="stat"/> summed over every node that raises it, up to its unlocked level. A
    /// progress stored before the tree gained nodes has no entry for them, and one stored before a node lost levels
    /// may count more than it has: a missing entry unlocks nothing and a node gives at most all of its levels.
    /// </summary>
    public float GetStats(CharacterStatType stat, MasteryProgressData? progressData)
    {
        var unlocked = progressData?.UnlockedLvls;
        if (unlocked is null || unlocked.Length == 0)
            return 0f;
        var sum = 0f;
        for (var i = 0; i < Nodes.Count && i < unlocked.Length; i++)
        {
            var node = Nodes[i];
            if (node.Stat != stat)
                continue;
            var counts = node.StatCountsByLvl;
            var levels = Math.Min(unlocked[i], counts.Count);
            for (var level = 0; level < levels; level++)
                sum += counts[level];
        }
        return sum;
    }
}
