using Pellar.Entities;

namespace Quellmark.Client.Battle.Core.Ecs;

/// <summary>The ordered system group of one feature, named after it.</summary>
public sealed class FeatureSystems(string name) : Systems
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
