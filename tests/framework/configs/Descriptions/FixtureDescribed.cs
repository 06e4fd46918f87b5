/*
 * Supplies numbers and sub-objects to the description tests through attributed members.
 */
using Orlune.Configs.Attributes;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Orlune.Configs.Tests.Descriptions;

/// <summary>A skill with its own damage, a turn count and indexed tags.</summary>
public sealed class FixtureDescribed(float damage, int turn, params FixtureTag?[] tags) : ILocIndexedObjectGetter
{
    [LocParam(LocalizationParam.Damage)]
    private readonly float _damage = damage;

    [LocParam(LocalizationParam.Turn)]
    public int Turn { get; } = turn;

    /// <summary>
    /// Text on purpose, so that asking for it as a number fails.
    /// </summary>
    [LocParam(LocalizationParam.Caster)]
    public string Caster => "not a number";

    public int LocIndexCount => tags.Length;

    /// <summary>
    /// The index counts from zero, and one outside the tags gives null, not an exception.
    /// </summary>
    public object? LocIndexGetter(int index) => index >= 0 && index < tags.Length ? tags[index] : null;
}
