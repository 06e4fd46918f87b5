/*
 * Gives the column and export tests one row class with scalars, flags, lists, a dictionary, and
 * nested and inline objects. The priorities rise in declaration order, so exported columns follow
 * it.
 */
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row with a member of every shape the engine flattens.</summary>
public sealed class SheetCard
{
    [ShtKey, ShtPriority(0)]
    public string? Key { get; set; }

    [ShtPriority(1)]
    public int Level { get; set; }

    [ShtPriority(2)]
    public float Power { get; set; }

    [ShtPriority(3)]
    public string? Text { get; set; }

    [ShtPriority(4)]
    public SheetElements Elements { get; set; }

    [ShtPriority(5)]
    public List<int>? Tags { get; set; }

    [ShtPriority(6)]
    public SheetReward? Reward { get; set; }

    [ShtPriority(7)]
    public SheetReward[]? Rewards { get; set; }

    /// <summary>
    /// An export gives this object a line of its own, with Damage written in the Kind column.
    /// </summary>
    [ShtPriority(8), ShtInline("Kind")]
    public SheetDamage? Damage { get; set; }

    [ShtPriority(9), ShtSkipFirstCount(2)]
    public List<int>? Steps { get; set; }

    [ShtPriority(10)]
    public Dictionary<string, int>? Costs { get; set; }

    /// <summary>
    /// ShtSerialize gives this get-only member a column; NoColumn lacks it and gets none.
    /// </summary>
    [ShtPriority(11), ShtSerialize]
    public int Fixed => 7;

    public int NoColumn => 1;

    [ShtPriority(12), ShtSerialize, ShtOnlyWrite]
    public int Shown => 3;

    public override string ToString() => Key ?? "(no key)";
}
