using Orlune.Configs.Attributes;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Orlune.Configs.Tests.Descriptions;

/// <summary>A tag of a skill: one sub-object that a description can index.</summary>
public sealed class FixtureTag(float damage, string? title = null)
{
    [LocParam(LocalizationParam.Damage)]
    private readonly float _damage = damage;

    [LocParam(LocalizationParam.Title)]
    public ILocString? Title { get; } = title is null ? null : new LocStringPrimitive(title);
}
