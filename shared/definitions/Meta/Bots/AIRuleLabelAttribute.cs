namespace Shared.Definitions.Meta.Bots;

/// <summary>The display label of a bot rule class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AIRuleLabelAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
